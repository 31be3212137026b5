namespace Swarmgate.Engine;

/// <summary>Where the stored settings live: a command-line option, else an environment variable, else the user's data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SWARMGATE_DATA_DIR";

    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Swarmgate");
    }
}
