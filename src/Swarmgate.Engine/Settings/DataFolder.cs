namespace Swarmgate.Engine;

/// <summary>Where the stored settings live: a command-line option, else an environment variable, else the user's data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SWARMGATE_DATA_DIR";

    /// <summary>
    /// The settings folder, made if it is missing; null, with the reason, when there is none or it
    /// cannot be written, and then the settings can only be kept in memory.
    /// </summary>
    public static string? Resolve(string? option, out string problem)
    {
        problem = "";
        string folder = Choose(option);
        if (folder.Length == 0)
        {
            problem = "There is no user data folder to keep the settings in (HOME is not set).";
            return null;
        }
        if (WritePlace.ProblemWithFolder(folder) is not { } reason) return folder;
        problem = $"The settings folder {folder} cannot be written: {reason}.";
        return null;
    }

    static string Choose(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return userData.Length == 0 ? "" : Path.Combine(userData, "Swarmgate");
    }
}
