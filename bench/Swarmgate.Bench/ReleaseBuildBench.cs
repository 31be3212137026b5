using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;

namespace Swarmgate.Bench;

/// <summary>
/// The release builds: the game and the bare window program (the floor), each published native ahead
/// of time as the release command publishes the game. Launch is from starting the process to the
/// end of its first frame; play is 600 frames of the first level, after which the resident memory
/// is printed. Publishing both takes a minute before the first run. Needs a display: run it under xvfb-run.
/// </summary>
[IterationCount(10)]
public class ReleaseBuildBench
{
    string folder = "", bare = "", game = "", data = "";
    readonly List<long> resident = new();

    [GlobalSetup]
    public void Publish()
    {
        folder = Directory.CreateTempSubdirectory("swarmgate-release-bench-").FullName;
        data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        bare = PublishAheadOfTime(Path.Combine("bench", "Swarmgate.BareWindow", "Swarmgate.BareWindow.csproj"), "Swarmgate.BareWindow");
        game = PublishAheadOfTime(Path.Combine("src", "Swarmgate.Desktop", "Swarmgate.Desktop.csproj"), "Swarmgate.Desktop");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (resident.Count > 0)
            Console.WriteLine($"// resident memory at the end of the run, median of {resident.Count}: {resident.Order().ElementAt(resident.Count / 2) / 1e6:0.0} MB");
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void BareWindowLaunch() => Run(bare, "--frames", "1");

    [Benchmark]
    public void GameLaunch() => Run(game, "--frames", "1", "--data-dir", data);

    [Benchmark]
    public void BareWindow600Frames() => Run(bare, "--frames", "600");

    [Benchmark]
    public void Game600FramesOfL1() => Run(game, "--scene", "L1", "--frames", "600", "--data-dir", data);

    string PublishAheadOfTime(string project, string name)
    {
        string output = Path.Combine(folder, name);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "publish", Path.Combine(Repository(), project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
                     "-p:PublishAot=true", "-p:PublishTrimmed=true", "-o", output, "-nologo" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"Publishing {name} failed:\n{log}");
        return Path.Combine(output, name);
    }

    static string Repository()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Swarmgate.slnx"))) folder = folder.Parent!;
        return folder.FullName;
    }

    /// <summary>Runs the program to its end, noting its resident memory as last seen before it exits.</summary>
    void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        long last = 0;
        while (!process.WaitForExit(20)) last = Resident(process.Id) ?? last;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {process.ExitCode}: {error.Result}{output.Result}");
        resident.Add(last);
    }

    /// <summary>VmRSS from /proc, in bytes; null once the process is gone.</summary>
    static long? Resident(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return line == null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (IOException) { return null; }
    }
}
