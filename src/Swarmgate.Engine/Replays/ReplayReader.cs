/*
 * Turns the JSON of one replay into a Replay in two stages: ReadDocument walks the tokens and
 * fills the fields, then Build checks those fields against each other and expands the runs into
 * frames. The reading methods share one forward-only cursor, json; each value reader starts with
 * the value's first token current and leaves its last token current. Top-level fields may come in
 * any order, so format, version and frame count limits are checked as far as they are known before
 * or during the frames, and again in Build. A reader instance serves a single file.
 */
using System.Numerics;
using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// Reads a replay file's JSON token by token (the format is written up on <see cref="ReplayFile"/>).
/// Equal frames are kept as runs until the whole file is read and its frames are counted, so that a
/// few bytes that claim more frames than the file can stand for are refused before any is made.
/// Whatever is wrong is said with the frame entry and the byte where it was found.
/// </summary>
sealed class ReplayReader
{
    readonly JsonTokens json;
    readonly string path;
    /// <summary>
    /// Sets the frame ceiling through Ceiling, so it must be the length of the whole file, not of a
    /// part.
    /// </summary>
    readonly long bytes;
    readonly List<(InputFrame frame, int repeat)> runs = new();
    /// <summary>
    /// The sum of the repeats read so far. It is a long because one entry may claim up to
    /// 2,147,483,647 frames, which added to an earlier sum would overflow an int before the ceiling
    /// check sees it.
    /// </summary>
    long frames;
    int entry; // counted from 1 while an entry of "frames" is read, else 0

    string? format, build, scene;
    int? version, frameRate, seed, levelSeed, frameCount;
    /// <summary>
    /// Where the "frameCount" value stood, kept because Build finds a wrong count only after the
    /// cursor has moved to the end.
    /// </summary>
    long frameCountAt;
    bool hasFrames;

    ReplayReader(Stream stream, string path, long bytes)
    {
        json = new JsonTokens(stream, ReplayFile.MaxBytes);
        this.path = path;
        this.bytes = bytes;
    }

    /// <summary>Reads the replay in <paramref name="stream"/>, a file of <paramref name="bytes"/> bytes; a file that is not a whole replay throws <see cref="ReplayException"/>.</summary>
    public static Replay Read(Stream stream, string path, long bytes)
    {
        var reader = new ReplayReader(stream, path, bytes);
        try
        {
            reader.ReadDocument();
        }
        catch (JsonException e)
        {
            throw new ReplayException(e.LineNumber is null or 0 && e.BytePositionInLine is null or 0
                ? $"{path} is not a Swarmgate replay."
                : $"{path} is not a whole Swarmgate replay: it is cut short or damaged at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}.", e);
        }
        return reader.Build();
    }

    void ReadDocument()
    {
        if (!json.Read() || json.type != JsonTokenType.StartObject) throw NotAReplay();
        while (Next() == JsonTokenType.PropertyName)
        {
            // The name must be taken before Next moves the cursor on to the value.
            string? name = json.text;
            Next();
            switch (name)
            {
                case "format": format = Text("format"); break;
                case "version": version = Whole("version"); break;
                case "build": build = json.type == JsonTokenType.Null ? null : Text("build"); break;
                case "frameRate": frameRate = Whole("frameRate"); break;
                case "seed": seed = Whole("seed"); break;
                case "scene": scene = Text("scene"); break;
                case "levelSeed": levelSeed = json.type == JsonTokenType.Null ? null : Whole("levelSeed"); break;
                case "frameCount": frameCountAt = json.position; frameCount = Whole("frameCount"); break;
                case "frames": ReadFrames(); break;
                default: json.Skip(); break; // a field a later build may add
            }
        }
        json.Read(); // anything after the object is broken JSON
    }

    /// <summary>
    /// Running out of tokens throws here, so the loops that wait for a closing bracket need no
    /// end-of-file test of their own.
    /// </summary>
    JsonTokenType Next() => json.Read() ? json.type : throw CutShort();

    void ReadFrames()
    {
        // A replay of another format version should be refused for its version, not for the first
        // frame entry that looks odd to this build.
        CheckFormat();
        if (json.type != JsonTokenType.StartArray) throw Damaged("its \"frames\" is not a list");
        hasFrames = true;
        InputFrame? previous = null;
        while (Next() != JsonTokenType.EndArray)
        {
            entry++;
            long at = json.position;
            var (frame, repeat) = ReadEntry(previous);
            frames += repeat;
            // Checked after each entry, before its run is kept. With 100 bytes at 60 frames a
            // second the ceiling is 60 * (3600 + 4 * 100) = 240,000 frames, so a single entry with
            // a repeat of 240,001 is refused.
            if (frames > Ceiling) throw Damaged($"its frames come to more than the {Ceiling} a file of {bytes} bytes at {Rate} frames a second can stand for", at);
            runs.Add((frame, repeat));
            // Only the entry just before is needed, since its frame already holds whatever it
            // carried over itself.
            previous = frame;
        }
        entry = 0;
    }

    (InputFrame frame, int repeat) ReadEntry(InputFrame? previous)
    {
        if (json.type != JsonTokenType.StartObject) throw Damaged("a frame entry is not an object");
        var fields = new EntryFields();
        while (Next() == JsonTokenType.PropertyName)
        {
            string? name = json.text;
            if (Next() == JsonTokenType.Null) continue; // a field left out
            switch (name)
            {
                // The minimum of 1 keeps out zero and negative repeats, which would add an entry
                // without frames or lower the running sum.
                case "repeat": fields.repeat = Whole("repeat", 1); break;
                case "screen": fields.screen = Pair("screen", () => Whole("screen", 1, ReplayFile.MaxScreenSide)); break;
                case "mouse": fields.mouse = Pair("mouse", () => Number("mouse")); break;
                case "scroll": fields.scroll = Number("scroll"); break;
                case "touches": fields.touches = List(ReadTouch); break;
                case "held": fields.held = List(() => ReadKey("held")); break;
                case "pressed": fields.pressed = List(() => ReadKey("pressed")); break;
                case "typed": fields.typed = Text("typed"); break;
                case "pause": fields.pause = Flag("pause"); break;
                default: json.Skip(); break;
            }
        }
        // Screen size has no default, so the first entry must give it; ToFrame relies on this
        // check. A missing first mouse position is allowed and becomes zero.
        if (fields.screen == null && previous == null) throw Damaged("its first frame gives no screen size");
        return (fields.ToFrame(previous), fields.repeat);
    }

    Touch ReadTouch()
    {
        const string what = "a touch is not a finger id, a phase and four numbers";
        if (json.type != JsonTokenType.StartArray) throw Damaged(what);
        int id = Next() == JsonTokenType.Number && json.integer is int whole ? whole : throw Damaged(what);
        var phase = Next() == JsonTokenType.String && Enum.TryParse<TouchPhase>(json.text, out var p) && Enum.IsDefined(p) ? p : throw Damaged(what);
        Span<float> numbers = stackalloc float[4];
        // The order in the file is x, y, dx, dy: the first two make the position and the last two
        // the movement.
        for (int i = 0; i < numbers.Length; i++) numbers[i] = Next() == JsonTokenType.Number && json.single is float f ? f : throw Damaged(what);
        if (Next() != JsonTokenType.EndArray) throw Damaged(what);
        return new Touch(id, phase, new Vector2(numbers[0], numbers[1]), new Vector2(numbers[2], numbers[3]));
    }

    Key ReadKey(string field)
    {
        string name = Text(field);
        // Enum.TryParse also accepts digits as a member's underlying value, so the int.TryParse
        // test turns away a key given as a number. IsDefined refuses a parsed value that has no
        // named member.
        return Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? key : throw Damaged($"it names a key '{name}' this build does not know");
    }

    /// <summary>
    /// The item reader is called with the item's first token current and must consume the whole
    /// item. A touch therefore eats its own closing bracket, and the loop ends only on the bracket
    /// of the outer list.
    /// </summary>
    T[] List<T>(Func<T> item)
    {
        if (json.type != JsonTokenType.StartArray) throw Damaged("a frame's list of touches or keys is not a list");
        var items = new List<T>();
        while (Next() != JsonTokenType.EndArray) items.Add(item());
        return items.ToArray();
    }

    T[] Pair<T>(string field, Func<T> item)
    {
        // A value that is not a list becomes null, so it fails the length pattern and gets the
        // same message as a list of one or three items.
        var pair = json.type == JsonTokenType.StartArray ? List(item) : null;
        return pair is { Length: 2 } ? pair : throw Damaged($"a frame's \"{field}\" is not two numbers");
    }

    string Text(string field) => json.type == JsonTokenType.String
        ? json.text ?? throw Damaged($"its \"{field}\" holds text that is not UTF-8")
        : throw Damaged($"its \"{field}\" is not text");

    /// <summary>
    /// The message names the range only when a minimum was passed: "repeat" says from 1 to
    /// 2147483647, while "seed" says just that it is not a whole number.
    /// </summary>
    int Whole(string field, int min = int.MinValue, int max = int.MaxValue) =>
        json.type == JsonTokenType.Number && json.integer is int value && value >= min && value <= max
            ? value : throw Damaged($"its \"{field}\" is not a whole number{(min > int.MinValue ? $" from {min} to {max}" : "")}");

    float Number(string field) => json.single ?? throw Damaged($"a frame's \"{field}\" is not a finite number");

    bool Flag(string field) => json.type switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Damaged($"a frame's \"{field}\" is not true or false"),
    };

    /// <summary>Checks what the file says it is, once that is known, before its frames are read.</summary>
    void CheckFormat()
    {
        // A field not read yet passes here, because it may still follow the frames; Build is where
        // a missing one is refused.
        if (format != null && format != ReplayFile.Format) throw NotAReplay();
        if (version != null && version != ReplayFile.Version)
            throw new ReplayException($"{path} is a replay of format version {version}; this build plays version {ReplayFile.Version}.");
    }

    Replay Build()
    {
        // Tested first, so that some other JSON object is told to be no replay instead of a
        // damaged one.
        if (format == null) throw NotAReplay();
        // Repeated for a file whose format or version came after its frames.
        CheckFormat();
        if (version == null) throw Damaged("it gives no format version", null);
        // A missing frame rate is null, which fails this pattern too.
        if (frameRate is not (>= 1 and <= Replay.MaxFrameRate)) throw Damaged($"its frame rate {frameRate} is not one a run is played at", null);
        if (string.IsNullOrEmpty(scene)) throw Damaged("it names no scene", null);
        if (!hasFrames) throw Damaged("it holds no list of frames", null);
        if (frameCount is not >= 0) throw Damaged("it does not say how many frames it holds", null);
        // If the frames came before "frameRate", they were measured against the ceiling for the
        // highest rate. Here the true rate is known, and the equality test that follows holds the
        // frames read to the same limit.
        if (frameCount > Ceiling)
            throw Damaged($"it says it holds {frameCount} frames, more than the {Ceiling} a file of {bytes} bytes at {Rate} frames a second can stand for", frameCountAt);
        if (frames != frameCount)
            throw Damaged($"it says it holds {frameCount} frames but its list holds {frames}{(frames < frameCount ? ": it may have been cut short" : "")}", frameCountAt);
        var replay = new Replay(scene, seed ?? 0, frameRate.Value, build, levelSeed);
        // The cast cannot overflow: frames equals frameCount by now, which is an int within the
        // ceiling.
        replay.frames.Capacity = (int)frames;
        // The frames of a run are one shared InputFrame object, so changing one in place would
        // change its whole run.
        foreach (var (frame, repeat) in runs)
            for (int i = 0; i < repeat; i++) replay.frames.Add(frame);
        return replay;
    }

    /// <summary>
    /// Until a valid rate is read the highest one stands in, which gives the loosest ceiling, so no
    /// file is refused early merely for the order of its fields.
    /// </summary>
    int Rate => frameRate is >= 1 and <= Replay.MaxFrameRate ? frameRate.Value : Replay.MaxFrameRate;

    long Ceiling => ReplayFile.FrameCeiling(bytes, Rate);

    ReplayException NotAReplay() => new($"{path} is not a Swarmgate replay.");

    ReplayException CutShort() => new($"{path} is not a whole Swarmgate replay: it is cut short at byte {json.position + 1}.");

    /// <summary>A damaged file, said with the frame entry being read and the byte where the fault is.</summary>
    ReplayException Damaged(string why) => Damaged(why, json.position);

    /// <summary>
    /// A null place is for faults with no position to show, such as a field that is missing
    /// altogether.
    /// </summary>
    ReplayException Damaged(string why, long? at) =>
        new($"{path} is a damaged replay: {why}{Where(at)}.");

    /// <summary>
    /// The entry number is given only while a frame entry is being read; ReadFrames sets it back to
    /// 0 afterwards, so faults found in Build name at most a byte.
    /// </summary>
    string Where(long? at) => (entry, at) switch
    {
        (> 0, long b) => $" (frame entry {entry}, byte {b + 1})",
        (_, long b) => $" (byte {b + 1})",
        _ => "",
    };

    /// <summary>The fields of one entry of "frames", as far as it gives them.</summary>
    sealed class EntryFields
    {
        public int repeat = 1;
        public int[]? screen;
        public float[]? mouse;
        public float scroll;
        public Touch[]? touches;
        public Key[]? held, pressed;
        public string? typed;
        /// <summary>
        /// Three states: true for paused, false for resumed, null for no change before this frame.
        /// </summary>
        public bool? pause;

        /// <summary>
        /// Only screen and mouse fall back to the previous frame; the rest start empty, so a key
        /// held over two differing entries must be listed in both. The ! on previous rests on
        /// ReadEntry having refused a first entry without a screen, and Pair has made sure that
        /// both arrays hold two items.
        /// </summary>
        public InputFrame ToFrame(InputFrame? previous) => new(
            screen?[0] ?? previous!.screenWidth, screen?[1] ?? previous!.screenHeight,
            mouse is [float x, float y] ? new Vector2(x, y) : previous?.mousePosition ?? Vector2.Zero,
            scroll, touches ?? [], held ?? [], pressed ?? [], typed ?? "", pause);
    }
}
