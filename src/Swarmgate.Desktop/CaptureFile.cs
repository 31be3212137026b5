namespace Swarmgate.Desktop;

/// <summary>Checks before play that the picture asked for with --capture can be written, so a long run does not end in a failed save.</summary>
static class CaptureFile
{
    /// <summary>Makes the picture's folder if it is missing and tries writing there; false with the reason when it cannot be done.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder");
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using (File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot save a picture to {path}: {e.Message.TrimEnd('.')}";
            return false;
        }
    }
}
