using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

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
/// </summary>
static class ReplayFile
{
    public const string Format = "swarmgate-replay";
    public const int Version = 1;
    const long MaxBytes = 64L << 20;
    const int MaxFrames = 10_000_000;

    static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public static void Write(Replay replay, string path)
    {
        var entries = new List<Entry>();
        InputFrame? previous = null;
        foreach (var frame in replay.frames)
        {
            if (previous != null && frame.SameAs(previous)) { entries[^1].repeat = (entries[^1].repeat ?? 1) + 1; continue; }
            entries.Add(Entry.Of(frame, previous));
            previous = frame;
        }
        var file = new Document
        {
            format = Format, version = Version, build = replay.build, frameRate = replay.frameRate, seed = replay.seed,
            scene = replay.scene, levelSeed = replay.levelSeed, frameCount = replay.frames.Count, frames = entries,
        };
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, JsonSerializer.Serialize(file, Json));
    }

    public static Replay Read(string path)
    {
        var file = Parse(path);
        if (file.format != Format) throw new ReplayException($"{path} is not a Swarmgate replay.");
        if (file.version != Version) throw new ReplayException($"{path} is a replay of format version {file.version}; this build plays version {Version}.");
        if (file.frameRate is not (>= 1 and <= Replay.MaxFrameRate)) throw Damaged(path, $"its frame rate {file.frameRate} is not one a run is played at");
        if (string.IsNullOrEmpty(file.scene)) throw Damaged(path, "it names no scene");
        if (file.frames == null || file.frameCount is not (>= 0 and <= MaxFrames)) throw Damaged(path, "it holds no list of frames");
        var replay = new Replay(file.scene, file.seed, file.frameRate, file.build, file.levelSeed);
        InputFrame? previous = null;
        foreach (var entry in file.frames)
        {
            var frame = entry.ToFrame(previous, path);
            int repeat = entry.repeat ?? 1;
            if (repeat < 1 || replay.frames.Count + repeat > file.frameCount)
                throw Damaged(path, $"it says it holds {file.frameCount} frames but its list holds more");
            for (int i = 0; i < repeat; i++) replay.frames.Add(frame);
            previous = frame;
        }
        if (replay.frames.Count != file.frameCount)
            throw Damaged(path, $"it says it holds {file.frameCount} frames but its list holds {replay.frames.Count}: it may have been cut short");
        return replay;
    }

    static Document Parse(string path)
    {
        FileInfo info = new(path);
        if (!info.Exists) throw new ReplayException($"There is no replay file at {path}.");
        if (info.Length > MaxBytes) throw new ReplayException($"{path} is {info.Length >> 20} MB, too large to be a replay.");
        try
        {
            using var stream = info.OpenRead();
            return JsonSerializer.Deserialize<Document>(stream, Json) ?? throw new ReplayException($"{path} is not a Swarmgate replay.");
        }
        catch (JsonException e)
        {
            throw new ReplayException(e.LineNumber is null or 0 && e.BytePositionInLine is null or 0
                ? $"{path} is not a Swarmgate replay."
                : $"{path} is not a whole Swarmgate replay: it is cut short or damaged at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}.", e);
        }
        catch (IOException e)
        {
            throw new ReplayException($"{path} could not be read: {e.Message}", e);
        }
    }

    internal static ReplayException Damaged(string path, string why) => new($"{path} is a damaged replay: {why}.");

    sealed class Document
    {
        public string? format { get; set; }
        public int version { get; set; }
        public string? build { get; set; }
        public int frameRate { get; set; }
        public int seed { get; set; }
        public string? scene { get; set; }
        public int? levelSeed { get; set; }
        public int frameCount { get; set; }
        public List<Entry>? frames { get; set; }
    }

    sealed class Entry
    {
        public int? repeat { get; set; }
        public int[]? screen { get; set; }
        public float[]? mouse { get; set; }
        public float? scroll { get; set; }
        public JsonElement[][]? touches { get; set; }
        public string[]? held { get; set; }
        public string[]? pressed { get; set; }
        public string? typed { get; set; }
        public bool? pause { get; set; }

        public static Entry Of(InputFrame frame, InputFrame? previous) => new()
        {
            screen = previous != null && previous.screenWidth == frame.screenWidth && previous.screenHeight == frame.screenHeight
                ? null : [frame.screenWidth, frame.screenHeight],
            mouse = previous != null && previous.mousePosition == frame.mousePosition ? null : [frame.mousePosition.X, frame.mousePosition.Y],
            scroll = frame.mouseScroll == 0 ? null : frame.mouseScroll,
            touches = frame.touches.Length == 0 ? null : frame.touches.Select(TouchEntry).ToArray(),
            held = frame.held.Length == 0 ? null : frame.held.Select(k => k.ToString()).ToArray(),
            pressed = frame.pressed.Length == 0 ? null : frame.pressed.Select(k => k.ToString()).ToArray(),
            typed = frame.typed.Length == 0 ? null : frame.typed,
            pause = frame.appPaused,
        };

        public InputFrame ToFrame(InputFrame? previous, string path)
        {
            if (screen == null && previous == null) throw Damaged(path, "its first frame gives no screen size");
            if (screen is not null and not [>= 1 and <= 100_000, >= 1 and <= 100_000]) throw Damaged(path, "a frame gives a screen size that is not a width and a height");
            if (mouse is not null and not [_, _]) throw Damaged(path, "a frame gives a mouse position that is not an x and a y");
            return new InputFrame(
                screen?[0] ?? previous!.screenWidth, screen?[1] ?? previous!.screenHeight,
                mouse is [float x, float y] ? new Vector2(x, y) : previous?.mousePosition ?? Vector2.Zero,
                scroll ?? 0,
                (touches ?? []).Select(t => ReadTouch(t, path)).ToArray(),
                ReadKeys(held, path), ReadKeys(pressed, path),
                typed ?? "", pause);
        }

        static JsonElement[] TouchEntry(Touch t) =>
        [
            JsonSerializer.SerializeToElement(t.fingerId), JsonSerializer.SerializeToElement(t.phase.ToString()),
            JsonSerializer.SerializeToElement(t.position.X), JsonSerializer.SerializeToElement(t.position.Y),
            JsonSerializer.SerializeToElement(t.deltaPosition.X), JsonSerializer.SerializeToElement(t.deltaPosition.Y),
        ];

        static Touch ReadTouch(JsonElement[] t, string path)
        {
            if (t.Length != 6 || !t[0].TryGetInt32(out int id) || t[1].ValueKind != JsonValueKind.String
                || !Enum.TryParse<TouchPhase>(t[1].GetString(), out var phase) || !Enum.IsDefined(phase)
                || !TryFloat(t[2], out float x) || !TryFloat(t[3], out float y) || !TryFloat(t[4], out float dx) || !TryFloat(t[5], out float dy))
                throw Damaged(path, "a touch is not a finger id, a phase and four numbers");
            return new Touch(id, phase, new Vector2(x, y), new Vector2(dx, dy));
        }

        static bool TryFloat(JsonElement e, out float value)
        {
            value = 0;
            return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
        }

        static Key[] ReadKeys(string[]? names, string path) => (names ?? []).Select(name =>
            Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
                ? key : throw Damaged(path, $"it names a key '{name}' this build does not know")).ToArray();
    }
}
