using Swarmgate.Content;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Desktop;

/// <summary>
/// The run the command line asks for and where its input comes from: the player's own, a replay
/// played back, or the player's own recorded into a replay. While recording or replaying the game
/// steps a fixed 1/60 s a frame and keeps its settings in memory, starting from none, so that a run
/// neither depends on nor changes the player's saved progress.
/// </summary>
sealed class HostReplay
{
    readonly string? recordPath;

    HostReplay(string scene, int? seed, InputSource input, string? recordPath = null, int? levelSeed = null)
    {
        this.scene = scene;
        this.seed = seed;
        this.input = input;
        this.recordPath = recordPath;
        this.levelSeed = levelSeed;
    }

    public string scene { get; }
    public int? seed { get; }
    /// <summary>The seed a replayed run's first level planned its gates from, when not its own.</summary>
    public int? levelSeed { get; }
    public InputSource input { get; }
    /// <summary>Whether the run may read and write the player's stored settings.</summary>
    public bool keepsSettings => input.recording == null && !input.replaying;
    /// <summary>Whether each frame steps a fixed 1/<see cref="GameWindow.FrameRate"/> s.</summary>
    public bool fixedStep => !keepsSettings;

    /// <summary>Sets up the run the options ask for; false, with the reason, for a replay that cannot be played.</summary>
    public static bool TryStart(HostOptions options, out HostReplay run, out string error)
    {
        error = "";
        string scene = options.scene ?? GameScenes.First;
        run = new HostReplay(scene, options.seed, InputSource.Live());
        if (options.record != null)
        {
            int seed = options.seed ?? Random.Shared.Next();
            run = new HostReplay(scene, seed, InputSource.Recording(new Replay(scene, seed, GameWindow.FrameRate, GameBuild.Fingerprint)), options.record);
        }
        if (options.replay == null) return true;
        try
        {
            var replay = Replay.Load(options.replay);
            replay.CheckBuild(GameBuild.Fingerprint);
            replay.CheckFrameRate(GameWindow.FrameRate);
            run = new HostReplay(replay.scene, replay.seed, InputSource.Replaying(replay), levelSeed: replay.levelSeed);
            return true;
        }
        catch (ReplayException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Saves the recording, if any, and prints the digest of a recorded or replayed run; false if the recording could not be saved.</summary>
    public bool Finish(World world)
    {
        if (keepsSettings) return true;
        bool saved = true;
        if (input.recording is { } recording)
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
