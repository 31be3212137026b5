using Swarmgate.Content;
using Swarmgate.Desktop.Sound;
using Swarmgate.Engine;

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
        if (!HostReplay.TryStart(options, out var replay, out error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var sound = new RaylibSound();
        var world = new World(new WorldOptions { dataDirectory = replay.keepsSettings ? DataFolder.Resolve(options.dataDirectory) : null, seed = replay.seed, sound = sound });
        GameScenes.Register(world);
        string scene = replay.scene;
        if (!world.scenes.Exists(scene))
        {
            Console.Error.WriteLine($"No scene is called '{scene}'. Known scenes: {string.Join(", ", world.scenes.names)}.");
            return 2;
        }
        if (!Display.IsAvailable(out var reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }
        using var window = GameWindow.Open(options, world, sound, replay);
        if (window == null)
        {
            Console.Error.WriteLine("The window could not be opened: this needs a display with OpenGL 3.3 or later.");
            return 1;
        }
        return window.Run(scene);
    }
}
