namespace Swarmgate.Engine;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary file of the writer's own beside
/// it, which is then renamed over the old one. A crash, a full disk or a second writer never
/// leaves half a file, and a reader always sees one writer's whole file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>; an I/O failure leaves the old file as it was and no temporary file behind.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)) write(stream);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            RemoveLeftover(temporary);
            throw;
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
