/*
 * Starts the desktop host in a child process, optionally under a wrapper program, and collects its
 * exit code and both output streams. It also answers two questions tests ask beforehand: which
 * scene to show, and whether a program is installed.
 */
using System.Diagnostics;
using Swarmgate.Content;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

/// <summary>Runs the built desktop executable as a child process; a test never opens a window itself.</summary>
static class DesktopProcess
{
    public sealed record Result(int exitCode, string output, string error);

    /// <summary>
    /// This is a library file, so the dotnet program has to launch it.
    /// </summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Swarmgate.Desktop.dll");

    /// <summary>
    /// An empty variable counts as unset and falls back to the dotnet on the PATH.
    /// </summary>
    static string DotNet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, string? wrapper = null,
        IEnumerable<string>? wrapperArgs = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(wrapper ?? DotNet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper != null)
        {
            // The command line becomes wrapper, its arguments, dotnet, the host, then the host's
            // arguments. Without a wrapper, wrapperArgs are ignored.
            foreach (var a in wrapperArgs ?? []) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotNet);
        }
        start.ArgumentList.Add(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits this process's environment. A null value removes a variable from it,
        // which differs from setting it empty.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name); else start.Environment[name] = value;

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If it filled a pipe nobody was emptying, it
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Under a wrapper the host is a grandchild, so killing only the started process could
            // leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop host did not finish within {timeoutSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The first runner level, or any scene the content has while it has none.</summary>
    public static string SceneToShow()
    {
        var world = new World();
        GameScenes.Register(world);
        return world.scenes.Exists("L1") ? "L1" : world.scenes.names.First();
    }

    /// <summary>Whether a program is on the PATH.</summary>
    public static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
