namespace Swarmgate.Engine;

/// <summary>
/// Checks, before a long run, that what it will save at its end can be saved where it was asked
/// for: the folder is made if it is missing, a scratch file is written in it and removed, and a
/// file already there must allow writing.
/// </summary>
public static class WritePlace
{
    /// <summary>Why files cannot be written in <paramref name="folder"/>, or null when they can.</summary>
    public static string? ProblemWithFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no folder is named";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message.TrimEnd('.');
        }
        string scratch = Path.Combine(folder, Path.GetRandomFileName());
        try
        {
            using (File.Create(scratch, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException) { return $"permission to write in {folder} is denied"; }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return $"no file can be made in {folder}"; }
        catch (IOException e) { return e.Message.Replace(scratch, folder).TrimEnd('.'); } // a full disk, a read-only file system
    }

    /// <summary>Why <paramref name="file"/> cannot be written, or null when it can.</summary>
    public static string? ProblemWithFile(string file) =>
        ProblemInPlaceOf(file) ?? ProblemWithFolder(Path.GetDirectoryName(Path.GetFullPath(file))!);

    /// <summary>Why what is at <paramref name="file"/> already keeps it from being written: a folder, a pipe or a device, a read-only file or one that may not be written.</summary>
    public static string? ProblemInPlaceOf(string file)
    {
        if (string.IsNullOrWhiteSpace(file)) return "no file is named";
        if (Directory.Exists(file)) return "it is a folder";
        if (!File.Exists(file)) return null;
        if (!FileKind.IsRegularFile(file)) return "it is not a regular file"; // opening a FIFO to write would wait for a reader
        if (File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly)) return "it is read-only"; // the player's word, which the superuser could override
        try
        {
            using (new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
