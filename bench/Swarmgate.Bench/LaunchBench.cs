using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Swarmgate.Bench;

/// <summary>
/// From starting the process to the end of its first frame (<c>--frames 1</c>): the game against the
/// floor, the bare window program opening and drawing one frame. Needs a display: run it under xvfb-run.
/// </summary>
public class LaunchBench
{
    readonly string data = Directory.CreateTempSubdirectory("swarmgate-launch-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, recursive: true);

    [Benchmark(Baseline = true)]
    public void BareWindow() => Run("Swarmgate.BareWindow.dll", "--frames", "1");

    [Benchmark]
    public void Game() => Run("Swarmgate.Desktop.dll", "--frames", "1", "--data-dir", data);

    static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {process.ExitCode}");
    }
}
