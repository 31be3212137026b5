using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace Swarmgate.Release;

/// <summary>
/// Checks an archive as a player gets it: unpacked, the game started from it under a virtual display
/// draws a real first frame, and it plays the runs this build recorded to the same end.
/// </summary>
static class ReleaseCheck
{
    public static bool Run(Target target, string archive, string version, string work)
    {
        string folder = Path.Combine(work, "check");
        Archive.Unpack(archive, folder);
        var game = new Game(Path.Combine(folder, target.FolderName(version), target.Executable), folder);
        if (!ReportsVersion(game, version)) return false;
        using var display = VirtualDisplay.Start(out string problem);
        if (display == null)
        {
            Console.Error.WriteLine($"check: {problem}");
            return false;
        }
        return DrawsARealFrame(game, display, folder) && PlaysTheRecordedRuns(game, display, folder);
    }

    /// <summary>The binary is the build this tool was compiled with, or replays recorded here would be refused.</summary>
    static bool ReportsVersion(Game game, string version)
    {
        string expected = $"Swarmgate {version} (build {Content.Replays.GameBuild.Code})";
        var (code, output) = game.Run(null, "--version");
        if (code == 0 && output.Trim() == expected) return Say($"check: {expected}");
        return Fail($"check: --version printed '{output.Trim()}', not '{expected}' (run this command with -c Release, the configuration the archive is built in)");
    }

    static bool DrawsARealFrame(Game game, VirtualDisplay display, string folder)
    {
        string picture = Path.Combine(folder, "frame.png");
        var watch = Stopwatch.StartNew();
        var (code, output) = game.Run(display, "--frames", "2", "--capture", picture, "--data-dir", Path.Combine(folder, "data"));
        if (code != 0) return Fail($"check: the game exited with {code} on its first frames:\n{output}");
        var (width, height, colors) = Picture(picture);
        if (width != 540 || height != 960 || colors < 50)
            return Fail($"check: the first frames' picture is {width} x {height} with {colors} colours, not a 540 x 960 frame of the game");
        return Say($"check: 2 frames drawn and saved in {watch.Elapsed.TotalSeconds:0.00} s: {width} x {height}, {colors} colours");
    }

    static unsafe (int width, int height, int colors) Picture(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) return (0, 0, 0);
        var pixels = Raylib.LoadImageColors(image);
        var colors = new HashSet<(byte, byte, byte)>();
        for (int i = 0; i < image.Width * image.Height; i++) colors.Add((pixels[i].R, pixels[i].G, pixels[i].B));
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        return (image.Width, image.Height, colors.Count);
    }

    /// <summary>Each recorded run, replayed by the binary in its window, ends with the digest its recording ended with.</summary>
    static bool PlaysTheRecordedRuns(Game game, VirtualDisplay display, string folder)
    {
        string replays = Directory.CreateDirectory(Path.Combine(folder, "replays")).FullName;
        var runs = RecordedRuns.Record(replays).ToList();
        // handed out one at a time in order, so the longest, first, does not hold others up behind it
        var differences = Partitioner.Create(runs, loadBalance: true).AsParallel().WithDegreeOfParallelism(Math.Clamp(Environment.ProcessorCount / 2, 1, 8))
            .Select(run => (run, played: Digest(game.Run(display, "--replay", run.file))))
            .Where(r => r.played != r.run.digest)
            .Select(r => $"  {r.run.name}: recorded  {r.run.digest}\n  {new string(' ', r.run.name.Length)}  replayed  {r.played}")
            .ToList();
        if (differences.Count == 0) return Say($"check: {runs.Count} runs recorded here end the same when the binary replays them ({string.Join(", ", runs.Select(r => r.name))})");
        return Fail($"check: {differences.Count} of {runs.Count} replays end elsewhere in the binary:\n{string.Join('\n', differences)}");
    }

    static string Digest((int code, string output) result) =>
        result.output.Split('\n').FirstOrDefault(line => line.StartsWith("digest: ", StringComparison.Ordinal))?["digest: ".Length..].Trim()
        ?? $"(exit code {result.code}) {result.output.Trim().Split('\n')[0]}";

    static bool Say(string line)
    {
        Console.WriteLine(line);
        return true;
    }

    static bool Fail(string line)
    {
        Console.Error.WriteLine(line);
        return false;
    }

    /// <summary>The unpacked game, started with sound played into nothing so no sound card is needed.</summary>
    sealed class Game(string executable, string folder)
    {
        readonly string alsa = WriteAlsaConfig(folder);

        static string WriteAlsaConfig(string folder)
        {
            string path = Path.Combine(folder, "alsa.conf");
            File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type null }\n");
            return path;
        }

        public (int code, string output) Run(VirtualDisplay? display, params string[] arguments)
        {
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            start.Environment["ALSA_CONFIG_PATH"] = alsa;
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) start.Environment["DISPLAY"] = display.name;
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            // A software renderer on a busy machine draws slowly; the limit only ends a game that hangs.
            if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
            {
                process.Kill();
                return (-1, "it did not finish within 15 minutes");
            }
            return (process.ExitCode, output.Result + error.Result);
        }
    }
}
