namespace Swarmgate.Engine;

/// <summary>
/// A recorded run: the scene it started in, the seed of its random source, the seed its first level
/// planned its gates from when that was not the level's own, the frame rate it was stepped at (one
/// fixed step of 1/rate s a frame), the build of the game that recorded it, and every frame's input, in order.
/// </summary>
public sealed class Replay(string scene, int seed, int frameRate, string? build, int? levelSeed = null)
{
    /// <summary>The fastest a run is stepped at; a replay's own rate above it is a damaged file.</summary>
    public const int MaxFrameRate = 1000;

    public string scene { get; } = scene;
    public int seed { get; } = seed;
    public int frameRate { get; } = frameRate;
    /// <summary>Null when the starting level planned its gates from its own seed.</summary>
    public int? levelSeed { get; } = levelSeed;
    /// <summary>The fingerprint of the game build that recorded the run; null in a file from before replays noted it.</summary>
    public string? build { get; } = build;
    public List<InputFrame> frames { get; } = new();

    /// <summary>Seconds of game time each frame steps.</summary>
    public float frame => 1f / frameRate;

    /// <summary>Refuses to be played at another rate: with other steps the same input would not give the same run.</summary>
    public void CheckFrameRate(int playerRate)
    {
        if (playerRate != frameRate)
            throw new ReplayException($"This replay was recorded at {frameRate} frames per second and this player steps {playerRate}; " +
                "played at another rate the run would drift from the recording, so it is not played.");
    }

    /// <summary>Refuses to be played by another build: changed levels or rules would take the same input elsewhere.</summary>
    public void CheckBuild(string playerBuild)
    {
        if (build == null)
            throw new ReplayException("This replay does not say which build of the game recorded it: it is from before replays noted their build, " +
                "so it is taken as from another build, whose levels or rules may take its input elsewhere, and it is not played.");
        if (build != playerBuild)
            throw new ReplayException($"This replay was recorded on another build of the game ({build}; this is {playerBuild}), " +
                "whose levels or rules would take its input elsewhere, so it is not played.");
    }

    public void Save(string path) => ReplayFile.Write(this, path);

    public static Replay Load(string path) => ReplayFile.Read(path);
}
