using System.Diagnostics;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>
/// The built game, run as a child process in an environment the test sets up. It is started from
/// the build output beside the tests, never through a build tool, so that each launch is only a launch.
/// </summary>
static class GameProcess
{
    public sealed record Result(int exitCode, string output, string error)
    {
        /// <summary>Ended by a signal (a crash) rather than by returning an exit code.</summary>
        public bool crashed => exitCode is < 0 or > 128;

        public override string ToString() => $"exit code {exitCode}\n--- standard error\n{error}\n--- standard output\n{output}";
    }

    static string Program => Path.Combine(AppContext.BaseDirectory, "Swarmgate.Desktop.dll");

    static string DotNet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Where ALSA finds a sound device that plays into nothing, so that no run needs a sound card.</summary>
    public static readonly string QuietSound = WriteAlsaConfiguration("pcm.!default { type null }\nctl.!default { type null }\n");

    /// <param name="wrapper">A program and its arguments that the game is started through, as in <c>setpriv ... dotnet game.dll</c>.</param>
    public static Process Start(IEnumerable<string> args, string? display, IDictionary<string, string?>? environment = null, string? workingFolder = null,
        string[]? wrapper = null)
    {
        var start = new ProcessStartInfo(wrapper is [var program, ..] ? program : DotNet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? "",
        };
        if (wrapper is [_, ..])
        {
            foreach (var a in wrapper[1..]) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotNet);
        }
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY"); else start.Environment["DISPLAY"] = display;
        start.Environment["ALSA_CONFIG_PATH"] = QuietSound;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name); else start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end; a run that outlasts <paramref name="timeoutSeconds"/> is stopped and fails the test.</summary>
    public static Result Run(IEnumerable<string> args, string? display, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60,
        string[]? wrapper = null)
    {
        using var process = Start(args, display, environment, wrapper: wrapper);
        return Finish(process, timeoutSeconds);
    }

    public static Result Finish(Process process, int timeoutSeconds = 60)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    static string WriteAlsaConfiguration(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), $"swarmgate-alsa-{Environment.ProcessId}-{Guid.NewGuid():N}.conf");
        File.WriteAllText(file, text);
        return file;
    }
}
