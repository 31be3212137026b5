using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// The tokens of a JSON stream, one at a time, read through a buffer that holds little more than
/// the token at hand, so that a file is never read whole. Each token's value is taken as it is
/// read: its text, null when that is not UTF-8, or its number. Broken JSON throws
/// <see cref="JsonException"/> with the line and byte it broke at, as the reader it wraps does.
/// </summary>
sealed class JsonTokens(Stream stream, long maxBytes)
{
    byte[] buffer = new byte[16 * 1024];
    int start, end;
    long buffered; // bytes of the stream before buffer[0]
    bool finalBlock;
    JsonReaderState state;

    public JsonTokenType type { get; private set; }
    /// <summary>Where the token starts, in bytes from the start of the stream.</summary>
    public long position { get; private set; }
    /// <summary>A string's or a property name's text; null when it is not UTF-8, and for other tokens.</summary>
    public string? text { get; private set; }
    /// <summary>A number that is a whole number of the 32-bit range.</summary>
    public int? integer { get; private set; }
    /// <summary>A number as a finite 32-bit float.</summary>
    public float? single { get; private set; }

    /// <summary>Moves to the next token; false at the end of the stream.</summary>
    public bool Read()
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), finalBlock, state);
            bool read = reader.Read();
            if (read) Take(ref reader);
            start += (int)reader.BytesConsumed;
            state = reader.CurrentState;
            if (read) return true;
            if (finalBlock) return false;
            Fill();
        }
    }

    /// <summary>Moves past the value that starts at the current token, all of an object or an array.</summary>
    public void Skip()
    {
        for (int depth = Opens(type); depth > 0 && Read();) depth += Opens(type);
    }

    static int Opens(JsonTokenType type) => type switch
    {
        JsonTokenType.StartObject or JsonTokenType.StartArray => 1,
        JsonTokenType.EndObject or JsonTokenType.EndArray => -1,
        _ => 0,
    };

    void Take(ref Utf8JsonReader reader)
    {
        type = reader.TokenType;
        position = buffered + start + reader.TokenStartIndex;
        text = type is JsonTokenType.String or JsonTokenType.PropertyName ? TextOf(ref reader) : null;
        integer = type == JsonTokenType.Number && reader.TryGetInt32(out int whole) ? whole : null;
        single = type == JsonTokenType.Number && reader.TryGetSingle(out float number) && float.IsFinite(number) ? number : null;
    }

    static string? TextOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; } // not UTF-8, or an escape that names no character
    }

    /// <summary>Keeps the unread bytes and reads more after them, growing the buffer only for a token longer than it.</summary>
    void Fill()
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            buffered += start;
            end -= start;
            start = 0;
        }
        if (end == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        int read = stream.Read(buffer, end, buffer.Length - end);
        end += read;
        finalBlock = read == 0;
        if (buffered + end > maxBytes) throw new IOException($"it grew past {maxBytes >> 20} MB while it was read");
    }
}
