using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// Writes a replay as the JSON <see cref="ReplayFile"/> describes: the fields that say what the run
/// is, then one entry per run of equal frames, each giving only what differs from the frame before.
/// </summary>
static class ReplayWriter
{
    public static void Write(Replay replay, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        WriteHeader(replay, json);
        json.WriteStartArray("frames");
        WriteFrames(replay, json);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void WriteHeader(Replay replay, Utf8JsonWriter json)
    {
        json.WriteString("format", ReplayFile.Format);
        json.WriteNumber("version", ReplayFile.Version);
        if (replay.build != null) json.WriteString("build", replay.build);
        json.WriteNumber("frameRate", replay.frameRate);
        json.WriteNumber("seed", replay.seed);
        json.WriteString("scene", replay.scene);
        if (replay.levelSeed is int levelSeed) json.WriteNumber("levelSeed", levelSeed);
        json.WriteNumber("frameCount", replay.frames.Count);
    }

    /// <summary>
    /// Each run of equal frames as one entry with its "repeat"; a run longer than an entry may hold
    /// goes on in further entries, so that no file claims more frames than its size can stand for.
    /// </summary>
    static void WriteFrames(Replay replay, Utf8JsonWriter json)
    {
        int longest = ReplayFile.MaxRepeatSeconds * replay.frameRate;
        InputFrame? previous = null;
        for (int i = 0; i < replay.frames.Count;)
        {
            var frame = replay.frames[i];
            int repeat = 1;
            while (i + repeat < replay.frames.Count && repeat < longest && replay.frames[i + repeat].SameAs(frame)) repeat++;
            WriteEntry(frame, previous, repeat, json);
            previous = frame;
            i += repeat;
        }
    }

    static void WriteEntry(InputFrame frame, InputFrame? previous, int repeat, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        if (repeat > 1) json.WriteNumber("repeat", repeat);
        if (previous == null || previous.screenWidth != frame.screenWidth || previous.screenHeight != frame.screenHeight)
        {
            json.WriteStartArray("screen");
            json.WriteNumberValue(frame.screenWidth);
            json.WriteNumberValue(frame.screenHeight);
            json.WriteEndArray();
        }
        if (previous == null || previous.mousePosition != frame.mousePosition)
        {
            json.WriteStartArray("mouse");
            json.WriteNumberValue(frame.mousePosition.X);
            json.WriteNumberValue(frame.mousePosition.Y);
            json.WriteEndArray();
        }
        if (frame.mouseScroll != 0) json.WriteNumber("scroll", frame.mouseScroll);
        if (frame.touches.Length > 0) WriteTouches(frame.touches, json);
        if (frame.held.Length > 0) WriteKeys("held", frame.held, json);
        if (frame.pressed.Length > 0) WriteKeys("pressed", frame.pressed, json);
        if (frame.typed.Length > 0) json.WriteString("typed", frame.typed);
        if (frame.appPaused is bool paused) json.WriteBoolean("pause", paused);
        json.WriteEndObject();
    }

    static void WriteTouches(Touch[] touches, Utf8JsonWriter json)
    {
        json.WriteStartArray("touches");
        foreach (var t in touches)
        {
            json.WriteStartArray();
            json.WriteNumberValue(t.fingerId);
            json.WriteStringValue(t.phase.ToString());
            json.WriteNumberValue(t.position.X);
            json.WriteNumberValue(t.position.Y);
            json.WriteNumberValue(t.deltaPosition.X);
            json.WriteNumberValue(t.deltaPosition.Y);
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    static void WriteKeys(string name, Key[] keys, Utf8JsonWriter json)
    {
        json.WriteStartArray(name);
        foreach (var key in keys) json.WriteStringValue(key.ToString());
        json.WriteEndArray();
    }
}
