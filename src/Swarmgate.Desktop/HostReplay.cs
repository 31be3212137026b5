using Swarmgate.Content;
using Swarmgate.Engine;

namespace Swarmgate.Desktop;

/// <summary>
/// Where the window's input comes from and where it goes: the player's own, a replay played back,
/// or the player's own recorded into a replay. While recording or replaying the game steps a fixed
/// 1/60 s a frame and keeps its settings in memory, starting from none, so that a run neither
/// depends on nor changes the player's saved progress.
/// </summary>
sealed class HostReplay
{
    readonly string? recordPath;
    readonly Replay? recording;
    readonly Replay? playing;

    HostReplay(string scene, int? seed, string? recordPath, Replay? recording, Replay? playing)
    {
        this.scene = scene;
        this.seed = seed;
        this.recordPath = recordPath;
        this.recording = recording;
        this.playing = playing;
    }

    public string scene { get; }
    public int? seed { get; }
    /// <summary>The seed a replayed run's first level planned its gates from, when not its own.</summary>
    public int? levelSeed => playing?.levelSeed;
    /// <summary>Whether the run may read and write the player's stored settings.</summary>
    public bool keepsSettings => recording == null && playing == null;
    /// <summary>Whether each frame steps a fixed 1/<see cref="GameWindow.FrameRate"/> s.</summary>
    public bool fixedStep => !keepsSettings;

    /// <summary>Sets up the run the options ask for; false, with the reason, for a replay that cannot be played.</summary>
    public static bool TryStart(HostOptions options, out HostReplay run, out string error)
    {
        error = "";
        run = new HostReplay(options.scene ?? GameScenes.First, options.seed, null, null, null);
        if (options.record != null)
        {
            int seed = options.seed ?? Random.Shared.Next();
            run = new HostReplay(run.scene, seed, options.record, new Replay(run.scene, seed, GameWindow.FrameRate, GameBuild.Fingerprint), null);
        }
        if (options.replay == null) return true;
        try
        {
            var replay = Replay.Load(options.replay);
            replay.CheckBuild(GameBuild.Fingerprint);
            replay.CheckFrameRate(GameWindow.FrameRate);
            run = new HostReplay(replay.scene, replay.seed, null, null, replay);
            return true;
        }
        catch (ReplayException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Whether a replay is being played and has no frame <paramref name="frame"/> (counted from 1).</summary>
    public bool IsOver(int frame) => playing != null && frame > playing.frames.Count;

    public bool IsLastFrame(int frame) => playing != null && frame >= playing.frames.Count;

    /// <summary>
    /// Puts frame <paramref name="frame"/>'s input in place, from the replay or from <paramref name="read"/>,
    /// and hands the world the app pause that goes with it: the replay's, or <paramref name="focusChange"/>.
    /// </summary>
    public void TakeInput(World world, int frame, Action<InputState> read, bool? focusChange)
    {
        bool? pause = focusChange;
        if (playing != null)
        {
            var input = playing.frames[frame - 1];
            input.ApplyTo(world.input);
            pause = input.appPaused;
        }
        else read(world.input);
        if (pause is bool paused) world.SetAppPaused(paused);
        recording?.frames.Add(InputFrame.Capture(world.input, pause));
    }

    /// <summary>Saves the recording, if any, and prints the digest of a recorded or replayed run; false if the recording could not be saved.</summary>
    public bool Finish(World world)
    {
        if (keepsSettings) return true;
        bool saved = true;
        if (recording != null)
        {
            try
            {
                recording.Save(recordPath!);
                Console.WriteLine($"Recorded {recording.frames.Count} frames of {recording.scene} on seed {recording.seed} to {recordPath}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not save the replay to {recordPath}: {e.Message}");
                saved = false;
            }
        }
        Console.WriteLine("digest: " + RunDigest.Of(world));
        return saved;
    }
}
