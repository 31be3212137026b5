namespace Swarmgate.Engine;

/// <summary>
/// Text values by key, kept in one file. A save writes only what this game changed: it reads the
/// file again, puts its own changes over what is there, and renames a whole new file over the old
/// one. A crash never leaves half a file, and two games on one folder each keep the values they
/// set last (the last writer of each value wins, not the last writer of the file). Each stored
/// value is read on its own: one that cannot be read is lost alone, and a file with anything
/// unreadable in it is set aside, the readable values written anew. A file the player made
/// read-only is played with as it is and never written; changes are kept for the session.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    /// <summary>Far more than the few short values the game keeps; a larger file is not one it wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>This game's changes that are not in the file yet: the value set, or null for a key deleted.</summary>
    readonly Dictionary<string, string?> unsaved = new(StringComparer.Ordinal);
    readonly Action<string> log;
    bool saidReadOnly;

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
        unsaved[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        unsaved[key] = null;
        Save();
    }

    void Load()
    {
        if (path == null || !Exists()) return;
        string? problem = ReadFile(values);
        if (IsReadOnly())
        {
            SayReadOnly(problem);
            return;
        }
        if (problem == null) return;
        SetAside(problem);
        foreach (var (key, value) in values) unsaved[key] = value;
        if (values.Count > 0) Save();
    }

    bool Exists() => File.Exists(path) || Directory.Exists(path);

    /// <summary>Whether the player has made the file read-only; the superuser's power to write it anyway is not asked for.</summary>
    bool IsReadOnly() => File.Exists(path) && File.GetAttributes(path!).HasFlag(FileAttributes.ReadOnly);

    void SayReadOnly(string? problem)
    {
        if (saidReadOnly) return;
        saidReadOnly = true;
        string unread = problem == null ? "" : $" (what could not be read: {problem})";
        log($"Settings file {path} is read-only: the game plays with the values it holds{unread} and keeps changes for this session only.");
    }

    /// <summary>Reads what can be read into <paramref name="into"/>; what went wrong, or null.</summary>
    string? ReadFile(Dictionary<string, string> into)
    {
        if (!FileKind.IsRegularFile(path!)) return "it is not a regular file";
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxFileBytes) return $"it is larger than {MaxFileBytes / 1024} KB";
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return SettingsReader.Read(bytes, into);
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
        if (IsReadOnly())
        {
            SayReadOnly(null);
            return;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            TakeInStored();
            AtomicFile.Write(path, stream => SettingsWriter.Write(values, stream));
            unsaved.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings could not be saved to {path}: {e.Message} The values are kept for this session.");
        }
    }

    /// <summary>Takes what the file holds now, another game's saves included, with this game's unsaved changes put over it.</summary>
    void TakeInStored()
    {
        var stored = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Exists() && ReadFile(stored) is { } problem) SetAside(problem);
        foreach (var (key, value) in unsaved)
            if (value == null) stored.Remove(key);
            else stored[key] = value;
        values.Clear();
        foreach (var (key, value) in stored) values[key] = value;
    }
}
