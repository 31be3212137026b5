using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Swarmgate.Release;

/// <summary>Publishes the desktop host for one platform with the .NET SDK.</summary>
static partial class Publisher
{
    /// <summary>
    /// Publishes into <paramref name="folder"/>; false with the SDK's errors when it fails. Trimming
    /// and ahead-of-time warnings are errors, as every warning is, and are listed by source file.
    /// </summary>
    public static bool Publish(string repository, Target target, string folder, string? windowsIcon, out string problem)
    {
        var arguments = new List<string>
        {
            "publish", Path.Combine(repository, "src", "Swarmgate.Desktop", "Swarmgate.Desktop.csproj"),
            "-c", "Release", "-r", target.rid, "-o", folder, "-nologo", "-clp:NoSummary",
        };
        // Native code is compiled from the trimmed program: only what the game uses is kept. The
        // others keep the assemblies as compiled, untrimmed: trimming rewrites them, and a replay is
        // played only by the build whose assemblies recorded it, so every archive of one version
        // plays every other's replays, and those of a Release build of the same checkout.
        if (target.aheadOfTime) arguments.Add("-p:PublishAot=true");
        else arguments.AddRange(["--self-contained", "-p:PublishSingleFile=true"]);
        if (windowsIcon != null) arguments.Add($"-p:ApplicationIcon={windowsIcon}");

        var (code, output) = Run("dotnet", arguments);
        problem = code == 0 ? "" : Explain(output, repository);
        return code == 0;
    }

    /// <summary>The errors of a failed publish, the trimming and ahead-of-time ones counted by file.</summary>
    static string Explain(string output, string repository)
    {
        var errors = output.Split('\n').Where(line => Error().IsMatch(line)).Select(line => line.Trim()).Distinct().ToList();
        var analysis = errors.Select(line => TrimAnalysis().Match(line)).Where(m => m.Success)
            .GroupBy(m => Path.GetRelativePath(repository, m.Groups["file"].Value))
            .Select(g => $"  {g.Count(),3}  {g.Key}  ({string.Join(", ", g.Select(m => m.Groups["code"].Value).Distinct().Order())})")
            .ToList();
        if (analysis.Count > 0) return "trimming and ahead-of-time analysis errors, by file:\n" + string.Join('\n', analysis);
        return string.Join('\n', errors.Count > 0 ? errors.Take(20) : output.Split('\n').TakeLast(20));
    }

    [GeneratedRegex(@"\berror [A-Z]+\d+")]
    private static partial Regex Error();

    [GeneratedRegex(@"^(?<file>[^(]+\.cs)\(\d+(,\d+)?\).*\berror (?<code>IL\d+)")]
    private static partial Regex TrimAnalysis();

    public static (int code, string output) Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }
}
