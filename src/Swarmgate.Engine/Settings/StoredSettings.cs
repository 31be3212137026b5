using System.Text.Json;

namespace Swarmgate.Engine;

/// <summary>
/// Text values by key, kept in one file. Every write goes to a temporary file of its own that is
/// then renamed over the old one, so a crash never leaves half a file and two games on one folder
/// never mix their writes. Each stored value is read on its own: one that cannot be read is lost
/// alone, and a file with anything unreadable in it is set aside, the readable values written anew.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    /// <summary>Far more than the few short values the game keeps; a larger file is not one it wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>One set of options for every save: a set of its own would work out how to write the values afresh each time.</summary>
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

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
        if (path == null || !(File.Exists(path) || Directory.Exists(path))) return;
        string? problem = ReadFile(path);
        if (problem == null) return;
        SetAside(problem);
        if (values.Count > 0) Save();
    }

    /// <summary>Reads what can be read; what went wrong, or null.</summary>
    string? ReadFile(string file)
    {
        if (!FileKind.IsRegularFile(file)) return "it is not a regular file";
        byte[] bytes;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxFileBytes) return $"it is larger than {MaxFileBytes / 1024} KB";
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return SettingsReader.Read(bytes, values);
    }

    void SetAside(string reason)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path!, aside);
            else File.Move(path!, aside);
            log($"Settings file {path} could not be read whole ({reason}); kept as {aside}, {Kept()}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings file {path} could not be read whole ({reason}) nor set aside ({e.Message}); {Kept()}.");
        }
    }

    string Kept() => values.Count == 0 ? "starting from defaults" : $"keeping the {values.Count} readable value(s)";

    void Save()
    {
        if (path == null) return;
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(values, Indented));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings could not be saved to {path}: {e.Message} The values are kept for this session.");
            RemoveLeftover(temporary);
        }
    }

    static void RemoveLeftover(string temporary)
    {
        try
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
