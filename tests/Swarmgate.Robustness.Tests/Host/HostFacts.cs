namespace Swarmgate.Robustness.Tests.Host;

/// <summary>A case that runs the real game under a virtual X display; it says skipped, and why, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(params string[] programs)
    {
        Skip = HostFacts.Missing(["Xvfb", .. programs]);
    }
}

/// <inheritdoc cref="DisplayFactAttribute"/>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = HostFacts.Missing(["Xvfb"]);
}

/// <summary>A case of the game's start on Linux that needs no display.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = HostFacts.Missing([]);
}

static class HostFacts
{
    /// <summary>Why the case cannot run here, or null when it can.</summary>
    public static string? Missing(string[] programs)
    {
        if (!OperatingSystem.IsLinux()) return "The game's start-up cases run on Linux.";
        var missing = programs.Where(p => !IsInstalled(p)).ToArray();
        return missing.Length == 0 ? null : $"{string.Join(" and ", missing)} not installed (bash .ci/run installs what is needed).";
    }

    static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
