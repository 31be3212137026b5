namespace Swarmgate.Desktop;

/// <summary>
/// F12 saves the frame as a picture in a Swarmgate folder inside the user's pictures folder, or,
/// when there is no such folder to be had, nowhere: never into whatever folder the game was started from.
/// </summary>
static class Pictures
{
    static string? folder, problem;
    static bool told;

    /// <summary>A new picture's path, its folder made; null when there is nowhere to save it (said once).</summary>
    public static string? Next()
    {
        if (folder == null && problem == null) folder = MakeFolder(out problem);
        if (folder != null) return Path.Combine(folder, $"Swarmgate-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (!told) Console.Error.WriteLine($"F12 saves no pictures: {problem}");
        told = true;
        return null;
    }

    static string? MakeFolder(out string? problem)
    {
        problem = null;
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (pictures.Length == 0)
        {
            problem = "there is no pictures folder (HOME is not set).";
            return null;
        }
        try
        {
            return Directory.CreateDirectory(Path.Combine(pictures, "Swarmgate")).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the folder {Path.Combine(pictures, "Swarmgate")} cannot be made ({e.Message.TrimEnd('.')}).";
            return null;
        }
    }

    /// <summary>
    /// raylib takes its own F12 screenshot, into the working folder it finds when the window opens.
    /// The window is opened from a folder made for the purpose and removed straight after, so that
    /// raylib's screenshots, should they ever be taken, have nowhere to go.
    /// </summary>
    public static void KeepRaylibsOwnAway(Action openWindow)
    {
        string? working = null;
        DirectoryInfo? empty = null;
        try
        {
            working = Environment.CurrentDirectory;
            empty = Directory.CreateTempSubdirectory("swarmgate-");
            Environment.CurrentDirectory = empty.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try
        {
            openWindow();
        }
        finally
        {
            if (working != null) Environment.CurrentDirectory = working;
            empty?.Delete();
        }
    }
}
