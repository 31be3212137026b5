/*
 * Starts the game as a separate process in surroundings that lack something it wants, and judges
 * each run by its exit code and printed text. A test lays its obstacles in a temporary folder,
 * starts an Xvfb server where a window is needed, and hands GameProcess.Run a command line that
 * asks for two or three frames. Three endings are told apart: 0 when the game plays on without the
 * missing thing, 1 when no window can be made, and 2 when an option names a file or folder the run
 * cannot use.
 */
using System.Diagnostics;
using Swarmgate.Engine;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>The real game started in bad environments: it plays, or it ends with a message and an exit code, never a crash or a hang.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every row of a theory gets its own folder
    /// and names such as "file" or "fifo" never collide.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-robust-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Attribute arguments must be constants, so rows write {folder} and the real path goes in
    /// here. Text without the mark, such as /proc/run.json, comes back unchanged.
    /// </summary>
    string InFolder(string text) => text.Replace("{folder}", folder);

    string[] Play(params string[] more) => ["--scene", "L1", "--frames", "3", .. more];

    /// <summary>A short play with the file or folder <paramref name="option"/> names; a replay brings its own scene.</summary>
    string[] PlayWith(string option, string path) => option == "--replay" ? ["--frames", "3", option, path] : Play(option, path);

    [DisplayTheory]
    [InlineData(false, null, "has no GLX extension")]
    [InlineData(true, "2.1", "cannot make an OpenGL 3.3 context")] // Mesa's software driver told to offer less
    public void Where_no_window_can_be_made_the_start_ends_with_a_message_and_exit_code_1(bool glx, string? openGl, string message)
    {
        using var display = new VirtualDisplay(glx);

        var result = GameProcess.Run(Play("--data-dir", folder), display.name, new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = openGl });

        Assert.True(result.exitCode == 1, result.ToString());
        Assert.Contains($"The X display '{display.name}' {message}", result.error);
    }

    [DisplayFact]
    public void Fifty_launches_in_a_row_on_one_display_never_crash()
    {
        // One server serves all the launches. It resets when its last client leaves, so each
        // launch after the first meets a display the one before has just left; a new server per
        // launch would not test that.
        using var display = new VirtualDisplay();
        // Failures are gathered, not asserted in the loop, so the message names every launch that
        // failed, not just the first.
        var failures = new List<string>();
        for (int launch = 1; launch <= 50; launch++)
        {
            var result = GameProcess.Run(["--frames", "2", "--data-dir", folder], display.name);
            if (result.exitCode != 0) failures.Add($"launch {launch}: {result}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [DisplayTheory]
    [InlineData("{folder}/file/home", null)]
    [InlineData("{folder}/home", "{folder}/file/data")]
    public void Without_a_writable_data_folder_the_game_says_so_and_plays_with_settings_in_memory(string home, string? dataHome)
    {
        // A regular file cannot have children, so no folder can be made beneath it, even by root,
        // whom permission bits would not stop. The first row puts HOME there, the second only
        // XDG_DATA_HOME.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        using var display = new VirtualDisplay();

        // No --data-dir is passed: it would name the folder outright, and the two variables under
        // test would not decide it.
        var result = GameProcess.Run(Play(), display.name, new Dictionary<string, string?>
        {
            ["HOME"] = InFolder(home),
            ["XDG_DATA_HOME"] = dataHome == null ? null : InFolder(dataHome),
            [DataFolder.EnvironmentVariable] = null,
        });

        Assert.True(result.exitCode == 0, result.ToString());
        Assert.Contains("cannot be written", result.error);
        Assert.Contains("Settings are kept for this session only.", result.error);
    }

    [DisplayFact("mkfifo")]
    public void A_fifo_in_place_of_the_settings_file_is_set_aside_and_play_goes_on()
    {
        // Opening a fifo for reading blocks until something opens it for writing, and nothing here
        // does, so a game that simply opened its settings would hang.
        var fifo = Path.Combine(folder, StoredSettings.FileName);
        using (var make = Process.Start("mkfifo", [fifo])) make.WaitForExit();
        using var display = new VirtualDisplay();

        var result = GameProcess.Run(Play("--data-dir", folder), display.name, timeoutSeconds: 30);

        Assert.True(result.exitCode == 0, result.ToString());
        Assert.Contains("not a regular file", result.error);
        // Exactly one entry must carry the new name: none means the fifo was not moved, two that
        // it was set aside twice.
        Assert.Single(Directory.GetFileSystemEntries(folder, StoredSettings.FileName + ".damaged-*"));
    }

    [LinuxTheory]
    [InlineData("--capture: cannot save a picture to", "--capture", "{folder}/file/shot.png")]
    [InlineData("--capture: cannot save a picture to", "--capture", "/proc/swarmgate/shot.png")]
    [InlineData("--capture: cannot save a picture to", "--capture", "{folder}/taken.png")]
    [InlineData("--record: cannot save a replay to", "--record", "{folder}/file/run.json")]
    [InlineData("--record: cannot save a replay to {folder}/taken.png: it is a folder", "--record", "{folder}/taken.png")]
    [InlineData("--record: cannot save a replay to /proc/run.json: no file can be made in /proc", "--record", "/proc/run.json")]
    [InlineData("--record: cannot save a replay to", "--record", "/proc/swarmgate/run.json")]
    [InlineData("--record: cannot save a replay to", "--record", "/sys/run.json")]
    [InlineData("--record: cannot save a replay to {folder}/fifo: it is not a regular file", "--record", "{folder}/fifo")]
    [InlineData("--record: cannot save a replay to {folder}/kept.json: it is read-only", "--record", "{folder}/kept.json")]
    [InlineData("{folder}/fifo is not a regular file", "--replay", "{folder}/fifo")]
    [InlineData("{folder}/taken.png is a folder, not a replay file.", "--replay", "{folder}/taken.png")]
    [InlineData("--data-dir: The settings folder", "--data-dir", "{folder}/file")]
    [InlineData("--data-dir: The settings folder", "--data-dir", "{folder}/file/saves")]
    public void A_file_or_folder_the_run_cannot_use_is_said_before_play(string message, string option, string path)
    {
        // Every row gets all the obstacles, though it uses one at most: a file where a parent
        // folder is needed, a folder with a picture's name, a fifo and a read-only file.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));
        using (var make = Process.Start("mkfifo", [Path.Combine(folder, "fifo")])) make.WaitForExit();
        File.WriteAllText(Path.Combine(folder, "kept.json"), "");
        File.SetAttributes(Path.Combine(folder, "kept.json"), FileAttributes.ReadOnly);

        // No display is passed, so exit code 2 also shows that the option is refused before a
        // window is tried, which would end with 1.
        var result = GameProcess.Run(PlayWith(option, InFolder(path)), display: null, timeoutSeconds: 30);

        Assert.True(result.exitCode == 2, result.ToString());
        // The message goes through InFolder too, as some rows expect the path in it. Only the
        // start is compared, so a row may leave out the system's own wording.
        Assert.StartsWith(InFolder(message), result.error);
    }

    [LinuxTheory]
    [InlineData("--replay", "{folder}/run.json could not be read: Access to the path '{folder}/run.json' is denied.")]
    [InlineData("--record", "--record: cannot save a replay to {folder}/run.json: Access to the path '{folder}/run.json' is denied")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_replay_the_player_may_not_read_or_write_is_said_before_play(string option, string message)
    {
        string file = Path.Combine(folder, "run.json");
        File.WriteAllText(file, "{}");
        File.SetUnixFileMode(file, UnixFileMode.None);
        // The temporary folder is made for its owner alone. Mode 755 lets another user enter it,
        // so that the file's own permissions are what denies access.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        // The superuser may read and write anything, so the game is started as nobody where the tests run as root.
        string[] asPlayer = Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : [];

        var result = GameProcess.Run(PlayWith(option, file), display: null, timeoutSeconds: 30, wrapper: asPlayer);

        Assert.True(result.exitCode == 2, result.ToString());
        Assert.StartsWith(InFolder(message), result.error);
    }

    [DisplayFact]
    public void Without_a_sound_device_the_game_says_one_line_and_ALSA_nothing()
    {
        var noDevice = Path.Combine(folder, "alsa.conf");
        // ALSA_CONFIG_PATH puts this file in place of the system's configuration, leaving a
        // default device on a card number no ordinary machine reaches.
        File.WriteAllText(noDevice, "pcm.!default { type hw card 42 }\n");
        using var display = new VirtualDisplay();

        var result = GameProcess.Run(Play("--data-dir", folder), display.name, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = noDevice });

        Assert.True(result.exitCode == 0, result.ToString());
        // The whole error output is compared, so a single line printed by ALSA's own library fails
        // the test.
        Assert.Equal(["No audio device could be opened; the game plays without sound."], Lines(result.error));
        Assert.DoesNotContain("AUDIO", result.output);
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
