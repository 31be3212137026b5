using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>A player's own layout: its name (the file's, without ".txt") and the layout.</summary>
public sealed record OwnLayout(string name, PuzzleLayout layout);

/// <summary>
/// A player's own layouts: the ".txt" files of the "layouts" folder beside the settings file, one
/// layout a file. Each is read, checked and proved by the solver at start; a file that fails is left
/// out with a message naming it and what is wrong. Only regular files directly in the folder are
/// read, by the names the folder lists; a name is never taken from a file's content.
/// </summary>
public static class OwnLayouts
{
    public const string FolderName = "layouts";
    public const int MaxFileBytes = 16 * 1024;
    public const int MaxNameLength = 40;

    /// <summary>The layouts folder, or null when the settings are kept in memory only.</summary>
    public static string? Folder(StoredSettings settings) =>
        settings.path is string file ? Path.Combine(Path.GetDirectoryName(file)!, FolderName) : null;

    public static (IReadOnlyList<OwnLayout> layouts, IReadOnlyList<string> problems) Read(StoredSettings settings)
    {
        var layouts = new List<OwnLayout>();
        var problems = new List<string>();
        if (Folder(settings) is not string folder || !Directory.Exists(folder)) return (layouts, problems);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.txt", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"The layouts folder cannot be read: {e.Message}");
            return (layouts, problems);
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                layouts.Add(new OwnLayout(name, ReadOne(file, name)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                problems.Add($"{name}.txt, {e.Message.TrimEnd('.')}.");
            }
        }
        return (layouts, problems);
    }

    static PuzzleLayout ReadOne(string file, string name)
    {
        if (!IsName(name)) throw new FormatException($"its name may hold only letters, digits, spaces, '-' and '_', at most {MaxNameLength}");
        var found = PuzzleLayouts.Parse(ReadText(file));
        if (found.Count != 1) throw new FormatException($"it holds {found.Count} layouts; a file holds one");
        if (PuzzleSolver.Solve(found[0]) == null) throw new FormatException("the layout cannot be finished");
        return found[0];
    }

    /// <summary>The text of a layout file: a regular file of the folder itself (no link), of at most <see cref="MaxFileBytes"/>.</summary>
    public static string ReadText(string file)
    {
        if (File.GetAttributes(file).HasFlag(FileAttributes.ReparsePoint) || !FileKind.IsRegularFile(file))
            throw new FormatException("it is not a regular file in the folder");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxFileBytes) throw new FormatException($"it is larger than {MaxFileBytes / 1024} KB");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The file of a layout name in the folder; null when the name is no layout name.</summary>
    public static string? FileOf(string folder, string name) => IsName(name) ? Path.Combine(folder, name + ".txt") : null;

    /// <summary>Whether a name is fit for a layout file: letters, digits, spaces, '-' and '_', not blank.</summary>
    public static bool IsName(string name) =>
        name.Length is > 0 and <= MaxNameLength && name.Trim().Length > 0 &&
        name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_');
}
