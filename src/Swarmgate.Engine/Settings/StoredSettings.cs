using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// Text values by key, kept in one file. Every write goes to a temporary file that is then renamed
/// over the old one, so a crash never leaves half a file; a damaged or unreadable file is set aside
/// and play starts from defaults.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly Action<string> log;

    /// <param name="directory">Folder of the settings file; null keeps the values in memory only.</param>
    public StoredSettings(string? directory, Action<string> log)
    {
        this.log = log;
        path = directory == null ? null : System.IO.Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>Full path of the settings file, or null when nothing is stored on disk.</summary>
    public string? path { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (stored == null) throw new JsonException("The settings file holds no object.");
            foreach (var (key, value) in stored)
                values[key] = value ?? throw new JsonException($"The setting '{key}' holds no text.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    void SetAside(string reason)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(path!, aside);
            log($"Settings file {path} could not be read ({reason}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings file {path} could not be read ({reason}) nor set aside ({e.Message}); starting from defaults.");
        }
    }

    void Save()
    {
        if (path == null) return;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings could not be saved to {path}: {e.Message}. The values are kept for this session.");
        }
    }
}
