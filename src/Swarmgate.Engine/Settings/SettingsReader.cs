using System.Text;
using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// Reads a settings file one value at a time, so that a value of another kind is skipped alone
/// and the values before a break in the file are kept. The file is UTF-8, with or without its byte
/// order mark, or UTF-16 with its mark, as an editor on Windows saves it.
/// </summary>
static class SettingsReader
{
    static readonly Encoding[] Utf16 = [new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
                                        new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true)];

    /// <summary>Adds the file's text values to <paramref name="values"/>; the first problem met, or null.</summary>
    public static string? Read(ReadOnlySpan<byte> file, Dictionary<string, string> values)
    {
        if (file.StartsWith(Encoding.UTF8.Preamble)) return ReadJson(file[Encoding.UTF8.Preamble.Length..], values);
        foreach (var encoding in Utf16)
        {
            if (!file.StartsWith(encoding.Preamble)) continue;
            byte[] json;
            try { json = Encoding.UTF8.GetBytes(encoding.GetString(file[encoding.Preamble.Length..])); }
            catch (DecoderFallbackException) { return "it is not whole UTF-16 text"; }
            return ReadJson(json, values);
        }
        return ReadJson(file, values);
    }

    static string? ReadJson(ReadOnlySpan<byte> json, Dictionary<string, string> values)
    {
        var reader = new Utf8JsonReader(json);
        string? problem = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it holds no settings object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = TextOf(ref reader);
                reader.Read();
                string? value = reader.TokenType == JsonTokenType.String ? TextOf(ref reader) : null;
                if (key != null && value != null) values[key] = value;
                else problem ??= key == null ? "a setting's name is not readable text" : $"the setting '{key}' holds no text";
                reader.Skip();
            }
            reader.Read(); // anything after the object is an error
        }
        catch (JsonException e)
        {
            problem ??= e.Message;
        }
        return problem;
    }

    static string? TextOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; } // not valid UTF-8
    }
}
