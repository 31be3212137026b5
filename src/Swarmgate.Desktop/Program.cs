using Swarmgate.Content.Replays;
using Swarmgate.Desktop.Sound;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine($"Swarmgate {GameBuild.Version} (build {GameBuild.Code})");
            return 0;
        }
        // Asking the display takes tens of milliseconds with a software renderer; the world is built meanwhile.
        var probe = Task.Run(() => (display: Display.Open(out var reason), reason));
        if (!HostReplay.TryStart(options, out var replay, out error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (!CanSave("--capture", options.capture, "a picture") || !CanSave("--record", options.record, "a replay")) return 2;
        if (!TryChooseDataFolder(options, replay, out var dataDirectory)) return 2;
        var sound = new RaylibSound();
        using var host = new HeadlessHost(new WorldOptions { dataDirectory = dataDirectory, seed = replay.seed, sound = sound }, GameWindow.FixedStep, replay.input);
        var world = host.world;
        LevelPlans.Register(world, replay.scene, replay.levelSeed);
        string scene = replay.scene;
        if (!world.scenes.Exists(scene))
        {
            Console.Error.WriteLine($"No scene is called '{scene}'. Known scenes: {string.Join(", ", world.scenes.names)}.");
            return 2;
        }
        world.scenes.LoadImmediate(scene); // loading needs no window, so it too goes on while the display is asked
        var probed = probe.Result;
        using var display = probed.display;
        if (display == null)
        {
            Console.Error.WriteLine(probed.reason);
            return 1;
        }
        using var window = GameWindow.Open(options, host, sound, replay);
        if (window == null)
        {
            Console.Error.WriteLine("The window could not be opened: this needs a display with OpenGL 3.3 or later.");
            return 1;
        }
        return window.Run();
    }

    /// <summary>Checks before play that what the run saves when it ends can be saved there, so that a long run does not end in a lost file.</summary>
    static bool CanSave(string option, string? path, string what)
    {
        if (path == null || WritePlace.ProblemWithFile(path) is not { } reason) return true;
        Console.Error.WriteLine($"{option}: cannot save {what} to {path}: {reason}");
        return false;
    }

    /// <summary>
    /// The settings folder, or null to keep the settings in memory: for a replay, or when the user's
    /// data folder cannot be had (said, and play goes on). False when --data-dir names one that cannot be used.
    /// </summary>
    static bool TryChooseDataFolder(HostOptions options, HostReplay replay, out string? folder)
    {
        folder = null;
        if (!replay.keepsSettings) return true;
        folder = DataFolder.Resolve(options.dataDirectory, out var problem);
        if (folder != null) return true;
        if (options.dataDirectory != null)
        {
            Console.Error.WriteLine($"--data-dir: {problem}");
            return false;
        }
        Console.Error.WriteLine($"{problem} Settings are kept for this session only.");
        return true;
    }
}
