namespace Swarmgate.Engine;

/// <summary>
/// A replay on disk, as JSON:
/// <code>
/// { "format": "swarmgate-replay", "version": 1, "build": "3f9a0c21d4e5b687", "frameRate": 60, "seed": 7, "scene": "L1", "levelSeed": 3, "frameCount": 1200,
///   "frames": [ { "repeat": 3, "screen": [540, 960] },
///               { "mouse": [270, 384], "touches": [[0, "Began", 270, 384, 0, 0]], "held": ["Left"] }, ... ] }
/// </code>
/// "build" is the fingerprint of the game build that recorded the run; a replay is played only by
/// that build, and a file without it (written before replays noted their build) by none.
/// "levelSeed", when given, is the seed the starting level planned its gates from instead of its own.
/// Each entry of "frames" is one frame's input; "repeat" (default 1) stands for that many equal frames
/// in a row, and "frameCount" is their sum. "screen" (width, height in pixels) and "mouse" (x, y from
/// the lower left) carry over from the entry before when left out; "touches" (finger id, phase,
/// x, y, dx, dy), "held" and "pressed" (key names), "typed", "scroll" and "pause" (true when the app
/// was paused before the frame, false when it was resumed) are empty for the frame when left out.
/// A field left out and a field given as null are the same; fields this build does not know are
/// passed over, so that a later build may add its own.
/// </summary>
static class ReplayFile
{
    public const string Format = "swarmgate-replay";
    public const int Version = 1;
    public const long MaxBytes = 64L << 20;
    public const int MaxScreenSide = 100_000;
    /// <summary>The most frames of one file: 46 hours at 60 frames a second.</summary>
    const int MaxFrames = 10_000_000;
    /// <summary>
    /// The longest run of equal frames one entry holds, in seconds. Such an entry takes at least 13
    /// bytes, and a file may stand for four seconds a byte, so every file the writer makes reads back.
    /// </summary>
    public const int MaxRepeatSeconds = 40;
    const int SecondsPerByte = 4, SecondsOfAnyFile = 3600;

    /// <summary>
    /// The most frames a file of <paramref name="bytes"/> can stand for at <paramref name="frameRate"/>
    /// frames a second: an hour of play, and four seconds more for every byte. Equal frames are stored
    /// once with a count, so without a ceiling a few bytes could claim days of play.
    /// </summary>
    public static long FrameCeiling(long bytes, int frameRate) =>
        Math.Min(MaxFrames, (long)frameRate * (SecondsOfAnyFile + SecondsPerByte * bytes));

    /// <summary>Writes the replay whole or not at all, making its folder if it is missing.</summary>
    public static void Write(Replay replay, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.Write(path, stream => ReplayWriter.Write(replay, stream));
    }

    /// <summary>Reads the replay at <paramref name="path"/>; anything but a whole replay throws <see cref="ReplayException"/> saying what is wrong and where.</summary>
    public static Replay Read(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ReplayException("No replay file is named.");
        if (Directory.Exists(path)) throw new ReplayException($"{path} is a folder, not a replay file.");
        if (!File.Exists(path)) throw new ReplayException($"There is no replay file at {path}.");
        // Opening a FIFO waits for a writer, and a device may never end: only a regular file is opened.
        if (!FileKind.IsRegularFile(path)) throw new ReplayException($"{path} is not a regular file (a pipe or a device), so it is not read as a replay.");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxBytes) throw new ReplayException($"{path} is {stream.Length >> 20} MB, too large to be a replay.");
            return ReplayReader.Read(stream, path, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path} could not be read: {e.Message.TrimEnd('.')}.", e);
        }
    }
}
