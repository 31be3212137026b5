using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>Writes the settings file: one JSON object of text values, indented, in UTF-8.</summary>
static class SettingsWriter
{
    public static void Write(IEnumerable<KeyValuePair<string, string>> values, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values) json.WriteString(key, value);
        json.WriteEndObject();
    }
}
