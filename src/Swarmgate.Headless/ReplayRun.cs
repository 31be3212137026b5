using Swarmgate.Content;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;

namespace Swarmgate.Headless;

/// <summary>Plays a replay headless, frame by frame, and tells the digest of where it ended.</summary>
public static class ReplayRun
{
    /// <summary>Refuses a replay of another build, of another frame rate or of a scene this build does not have.</summary>
    public static string Play(Replay replay, int frameRate = 60)
    {
        replay.CheckBuild(GameBuild.Fingerprint);
        replay.CheckFrameRate(frameRate);
        CheckScene(replay.scene);
        using var driver = new GameDriver(replay.scene, replay.seed, 1f / frameRate, w => LevelPlans.Register(w, replay.scene, replay.levelSeed),
            input: InputSource.Replaying(replay));
        while (!driver.replayOver) driver.Step();
        return RunDigest.Of(driver.world);
    }

    static void CheckScene(string scene)
    {
        var known = new World();
        GameScenes.Register(known);
        if (!known.scenes.Exists(scene))
            throw new ReplayException($"The replay starts in scene '{scene}', which this build does not have; its scenes are {string.Join(", ", known.scenes.names)}.");
    }
}
