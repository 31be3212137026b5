using System.Text.Json;
using Swarmgate.Engine;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>The real game played through its window: short key taps count, and two games on one data folder keep its file whole.</summary>
[Collection("Global")] // the screens are laid out in a headless world first
public sealed class PlayerInputTests : IDisposable
{
    /// <summary>Where the start screen's Settings button and the dialog's name field and volume slider lie in the window as it opens.</summary>
    static readonly ScreenPlaces places = ScreenPlaces.OfFirstLevel();

    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-robust-input-").FullName;

    string file => Path.Combine(folder, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string[] LongRun => ["--scene", "L1", "--frames", "3600"];

    string StoredName() => new StoredSettings(folder, _ => { }).GetString("playerName");

    static Xdo OpenSettings(string display)
    {
        var player = Xdo.ForWindow(display);
        // Input that comes before the first frame runs together and is lost, and a loaded machine
        // may take a while to get there; once the dialog is open its shade takes the later presses.
        for (int press = 0; press < 3; press++)
        {
            player.Press(places.settings);
            Thread.Sleep(400);
        }
        return player;
    }

    /// <summary>The volume slider's knob swept from end to end and back, a few times: a stored volume at every frame.</summary>
    static IEnumerable<(int, int)> Sweeps()
    {
        var (left, right, y) = places.volume;
        for (int sweep = 0; sweep < 4; sweep++)
            for (int step = 0; step <= 36; step++)
            {
                int x = left + (right - left) * step / 36;
                yield return (sweep % 2 == 0 ? x : left + right - x, y);
            }
    }

    [DisplayFact("xdotool")]
    public void Key_taps_shorter_than_a_frame_each_count()
    {
        File.WriteAllText(file, """{"playerName":"Annie"}""");
        using var display = new VirtualDisplay();
        using var game = GameProcess.Start([.. LongRun, "--data-dir", folder], display.name);
        try
        {
            var player = OpenSettings(display.name);
            player.Press(places.name);
            player.Tap("BackSpace", "BackSpace");
            Thread.Sleep(500);
            Assert.Equal("Ann", StoredName());
        }
        finally
        {
            game.Kill();
        }
    }

    [DisplayFact("xdotool")]
    public void F12_saves_a_picture_in_the_pictures_folder_and_nothing_where_the_game_was_started()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var started = Directory.CreateDirectory(Path.Combine(folder, "started")).FullName;
        using var display = new VirtualDisplay();
        using var game = GameProcess.Start([.. LongRun, "--data-dir", folder], display.name,
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = null }, workingFolder: started);
        try
        {
            var player = Xdo.ForWindow(display.name);
            player.Tap("F12", "F12");
            Thread.Sleep(500);
        }
        finally
        {
            game.Kill();
        }

        var pictures = Path.Combine(home, "Pictures", "Swarmgate");
        Assert.True(Directory.Exists(pictures) && Directory.GetFiles(pictures, "*.png").Length == 2, "F12 saved no pictures in the pictures folder");
        Assert.Empty(Directory.GetFileSystemEntries(started));
    }

    [DisplayFact("xdotool")]
    public void Two_games_storing_on_one_data_folder_never_leave_a_file_that_does_not_parse()
    {
        File.WriteAllText(file, """{"level":"L1"}""");
        using var first = new VirtualDisplay();
        using var second = new VirtualDisplay();
        var games = new[] { first, second }.Select(d => GameProcess.Start([.. LongRun, "--data-dir", folder], d.name)).ToArray();
        try
        {
            var sliders = new[] { first, second }.Select(d => Task.Run(() => OpenSettings(d.name).Drag(Sweeps()))).ToArray();
            int reads = 0, unreadable = 0;
            while (!sliders.All(t => t.IsCompleted))
            {
                reads++;
                try { JsonDocument.Parse(File.ReadAllBytes(file)).Dispose(); }
                catch (JsonException) { unreadable++; }
            }
            foreach (var slider in sliders) slider.GetAwaiter().GetResult();

            Assert.True(unreadable == 0, $"{unreadable} of {reads} reads found a file that does not parse");
            var stored = new StoredSettings(folder, _ => { });
            Assert.Equal("L1", stored.GetString("level"));
            Assert.True(stored.HasKey("volume"), "the sliders stored nothing");
        }
        finally
        {
            foreach (var game in games) game.Kill();
        }
        foreach (var game in games)
            Assert.DoesNotContain("could not be saved", GameProcess.Finish(game).error);
    }
}
