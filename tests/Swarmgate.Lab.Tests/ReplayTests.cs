/*
 * Saves runs as replay files, plays them back without a screen and compares digests to show that
 * both ended alike. Recordings come either from the lab's Record command or from a GameDriver that
 * a test steers itself; playback goes through ReplayCommands or straight through ReplayRun. The
 * refusal tests spoil a good recording or ask for another frame rate, and expect an error instead
 * of a run. Each driver is disposed before its file is played, and the shared collection keeps
 * these tests from running beside others in it.
 */
using System.Text.RegularExpressions;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Lab.Tests;

/// <summary>Runs saved as replays and played back headless, and the replays that are refused.</summary>
[Collection("Global")]
public sealed partial class ReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("L1", "best", 2)]
    [InlineData("L5", "random", 4)]
    [InlineData("L9", "hands-off", 17)]
    [InlineData("L14", "best", 3)]
    [InlineData("L47", "random", 8)]
    public void A_bot_run_saved_by_the_lab_and_played_back_ends_where_it_did(string level, string bot, int seed)
    {
        string path = Path.Combine(folder, "run.json");
        var recorded = new StringWriter();
        var played = new StringWriter();

        Assert.Equal(0, ReplayCommands.Record(new LabOptions { record = path, levels = [level], bots = [bot], seed = seed }, recorded, TextWriter.Null));
        Assert.Equal(0, ReplayCommands.Replay(new LabOptions { replay = path }, played, TextWriter.Null));

        // Record may print other lines as well, so the digest is picked by its prefix, and Single
        // fails on none or on two. Trim drops the carriage return that splitting on '\n' leaves on
        // Windows.
        string digest = recorded.ToString().Split('\n').Single(line => line.StartsWith("digest: ")).Trim();
        // Without this, two equal digests of some other scene would pass.
        Assert.Contains($"scene {level}", digest);
        // Replay's whole output is compared, so it must print the digest line and nothing else.
        Assert.Equal(digest, played.ToString().Trim());
    }

    [Fact]
    public void A_recording_that_could_not_be_saved_is_refused_before_the_run_is_played()
    {
        var errors = new StringWriter();

        // The path is an existing folder while level and bot are valid, so the path alone can
        // cause the refusal. The full error text is compared below, so anything further written
        // there would fail.
        int code = ReplayCommands.Record(new LabOptions { record = folder, levels = ["L1"], bots = ["best"] }, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Equal($"--record: cannot save a replay to {folder}: it is a folder", errors.ToString().Trim());
    }

    [Fact]
    public void Keys_a_pause_and_typing_are_played_back_as_they_were_given()
    {
        string path = Path.Combine(folder, "keys.json");
        string recorded;
        using (var driver = new GameDriver("L1", 6))
        {
            // Recording starts before the first step, so the replay holds the run from the scene's
            // first frame.
            driver.StartRecording();
            driver.Step();
            driver.PressKey(Key.Space);
            driver.HoldKey(Key.Right, true);
            driver.Run(0.8f);
            driver.HoldKey(Key.Right, false);
            // The pause covers half a second of stepping, so playback has to bring back its length
            // as well as its two ends.
            driver.PauseApp(true);
            driver.Run(0.5f);
            driver.PauseApp(false);
            driver.Type("x");
            driver.HoldKey(Key.A, true);
            driver.Run(0.4f);
            driver.HoldKey(Key.A, false);
            driver.Run(3);
            // Guards the comparison: had the keys moved nothing, two idle runs could give equal
            // digests.
            Assert.NotEqual(0f, driver.game!.player.transform.position.X);
            // The digest is read while the driver is still alive; only this string and the saved
            // file outlast the block.
            recorded = RunDigest.Of(driver.world);
            driver.recording!.Save(path);
        }

        Assert.Equal(recorded, ReplayRun.Play(Replay.Load(path)));
    }

    /// <summary>
    /// One row plays slower than recorded and one faster. 60 is an exact multiple of 30 and is
    /// refused all the same.
    /// </summary>
    [Theory]
    [InlineData(60, 30)]
    [InlineData(50, 60)]
    public void A_replay_played_at_another_frame_rate_is_refused_rather_than_left_to_drift(int recordedAt, int playedAt)
    {
        string path = Path.Combine(folder, "rate.json");
        // The third argument is the length of a frame in seconds, so 50 frames per second gives
        // 0.02.
        using (var driver = new GameDriver("L1", 3, 1f / recordedAt))
        {
            driver.StartRecording();
            new SteeringBot(GateChoices.Best).Play(driver);
            driver.recording!.Save(path);
        }

        var error = Assert.Throws<ReplayException>(() => ReplayRun.Play(Replay.Load(path), playedAt));
        Assert.Equal($"This replay was recorded at {recordedAt} frames per second and this player steps {playedAt}; " +
                     "played at another rate the run would drift from the recording, so it is not played.", error.Message);
    }

    /// <summary>
    /// Each row holds a label that also names the spoilt file, an edit, and part of the expected
    /// message. The edits match the saved JSON to the letter: if its spacing or property order
    /// changes, Replace finds nothing, the copy stays whole and the row fails. "frames lost" puts a
    /// 9 before the count, so 61 would become 961, more than the file holds.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Broken => new()
    {
        { "cut short", whole => whole[..(whole.Length / 2)], "is not a whole Swarmgate replay: it is cut short or damaged at line 1" },
        { "empty", _ => "", "is not a Swarmgate replay." },
        { "settings", _ => """{"level":"L3"}""", "is not a Swarmgate replay." },
        { "binary", _ => "\u0089PNG\r\n\u001a\n\0\0\0\rIHDR", "is not a Swarmgate replay." },
        { "newer", whole => whole.Replace("\"version\":1", "\"version\":7"), "is a replay of format version 7; this build plays version 1." },
        { "frames lost", whole => whole.Replace("\"frameCount\":", "\"frameCount\":9"), "is a damaged replay: it says it holds 9" },
        { "unknown key", whole => whole.Replace("\"frames\":[{", "\"frames\":[{\"held\":[\"F13\"],"), "is a damaged replay: it names a key 'F13' this build does not know (frame entry 1, byte " },
        { "bad touch", whole => whole.Replace("\"Began\"", "\"Hover\""), "is a damaged replay: a touch is not a finger id, a phase and four numbers (frame entry " },
        { "other build", whole => BuildField().Replace(whole, "\"build\":\"0.9.0+0123456789abcdef\","), "was recorded on another build of the game (0.9.0+0123456789abcdef; this is " },
        { "no build", whole => BuildField().Replace(whole, ""), "does not say which build of the game recorded it: it is from before replays noted their build" },
        { "no scene", whole => whole.Replace("\"scene\":\"L1\"", "\"scene\":\"../../etc/passwd\""), "The replay starts in scene '../../etc/passwd', which this build does not have" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_damaged_or_foreign_replay_file_is_refused_with_what_is_wrong(string damage, Func<string, string> spoil, string message)
    {
        string whole = Path.Combine(folder, "whole.json"), spoilt = Path.Combine(folder, damage + ".json");
        using (var driver = new GameDriver("L1", 1))
        {
            driver.StartRecording();
            driver.Step();
            // The tap puts a touch into the recording; without one, the "bad touch" row would have
            // no "Began" to replace.
            driver.Tap("Play");
            driver.Run(1);
            driver.recording!.Save(whole);
        }
        File.WriteAllText(spoilt, spoil(File.ReadAllText(whole)));
        var errors = new StringWriter();

        int code = ReplayCommands.Replay(new LabOptions { replay = spoilt }, TextWriter.Null, errors);

        Assert.Equal(2, code);
        // The fragments start mid-sentence, so they are looked for anywhere in the error text.
        Assert.Contains(message, errors.ToString());
    }

    /// <summary>
    /// Takes the trailing comma with the property, so removing the match leaves valid JSON, and a
    /// replacement has to bring its own comma.
    /// </summary>
    [GeneratedRegex("\"build\":\"[^\"]+\",")]
    private static partial Regex BuildField();
}
