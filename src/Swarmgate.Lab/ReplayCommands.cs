using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Lab;

/// <summary>The lab's replays: a bot's run saved as a replay, and a replay played headless; each prints the digest of where the run ended.</summary>
public static class ReplayCommands
{
    /// <summary>Plays one level with one bot on a seed, as the lab's table does, and saves the run as a replay.</summary>
    public static int Record(LabOptions options, TextWriter output, TextWriter errors)
    {
        if (options.levels.Count != 1 || options.bots.Count != 1)
        {
            errors.WriteLine("--record plays one run: name one level with --levels and one bot with --bots.");
            return 2;
        }
        if (WritePlace.ProblemWithFile(options.record!) is { } problem)
        {
            errors.WriteLine($"--record: cannot save a replay to {options.record}: {problem}");
            return 2;
        }
        string level = options.levels[0];
        using var driver = new GameDriver(level, options.seed, register: LabLevel.Of(level).Scenes(options.seed));
        driver.StartRecording(levelSeed: options.seed);
        Bot.Named(options.bots[0])!.make(options.seed).Play(driver);
        try { driver.recording!.Save(options.record!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not save the replay to {options.record}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Recorded {driver.recording.frames.Count} frames of {options.levels[0]} played by {options.bots[0]} on seed {options.seed} to {options.record}.");
        output.WriteLine("digest: " + RunDigest.Of(driver.world));
        return 0;
    }

    public static int Replay(LabOptions options, TextWriter output, TextWriter errors)
    {
        try
        {
            var replay = Engine.Replay.Load(options.replay!);
            output.WriteLine("digest: " + ReplayRun.Play(replay, options.frameRate));
            return 0;
        }
        catch (ReplayException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
    }
}
