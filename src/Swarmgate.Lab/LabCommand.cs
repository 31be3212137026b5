/*
 * Plays every chosen level with every chosen bot on each seed and turns the results into a table,
 * lab.json and charts. Run checks the output paths, builds the job list, hands it to a WorkerPool
 * and passes the finished report to Report, which LabMerge also calls with a joined one. The
 * return value is the exit code: 2 when the report's place is refused before play, 1 when saving
 * fails, 0 otherwise.
 */
using System.Diagnostics;
using System.Text.Json;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Lab;

/// <summary>Plays the chosen levels with the chosen bots over the seeds on every core, and reports on each level.</summary>
public static class LabCommand
{
    /// <summary>
    /// LabMerge.Read looks for this file by its own literal, so a new name has to be set there too.
    /// </summary>
    const string ReportFile = "lab.json";

    public static int Run(LabOptions options, TextWriter output, TextWriter errors)
    {
        var levels = options.levels.Count > 0 ? options.levels.Select(LabLevel.Of).ToList() : LabLevel.All;
        var bots = options.bots.Count > 0 ? options.bots : Bot.All.Select(b => b.name).ToList();
        if (ProblemWithReport(options.output, levels) is { } problem)
        {
            errors.WriteLine($"--out: {problem}");
            return 2;
        }
        var all = Jobs(levels, bots, options.seeds, options.upgrades);
        // A shard takes its part from the full list, so parts fit together only when every machine
        // gets the same levels, bots, seeds and upgrades.
        var jobs = options.shard?.Of(all) ?? all;
        // Never more workers than jobs, yet at least one for an empty list: 3 jobs with 8 workers
        // asked for gives 3, no jobs gives 1.
        int workers = Math.Min(options.workers, Math.Max(1, jobs.Count));
        string part = options.shard is Shard shard ? $"part {shard} of " : "";
        errors.WriteLine($"Playing {part}{jobs.Count} runs ({levels.Count} levels x {bots.Count} bots x {options.seeds} seeds) on {workers} workers.");

        var clock = Stopwatch.StartNew();
        var progress = new ProgressBar(jobs.Count, errors);
        var results = new WorkerPool(workers).Play(jobs, progress.Report);
        progress.Finish();
        var report = new LabReport(options.seeds, Environment.ProcessorCount, workers, Math.Round(clock.Elapsed.TotalSeconds, 1),
            levels.Select(level => LevelSummary.Of(level, bots, results)).ToList()) { shard = options.shard?.ToString(), upgrades = options.upgrades };
        return Report(report, options.output, output, errors);
    }

    /// <summary>Prints the report's table and writes lab.json and the charts into <paramref name="folder"/>.</summary>
    public static int Report(LabReport report, string folder, TextWriter output, TextWriter errors)
    {
        // The table goes out before anything is saved, so the figures are still on screen when the
        // folder cannot be written.
        output.Write(TableWriter.Write(report));
        output.WriteLine();
        try { Write(report, folder, output); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not write the report to {folder}: {e.Message}");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The order is by level, then bot, then seed from 1; LabMerge sorts joined runs by bot and
    /// seed to match. 2 levels, 3 bots and 10 seeds give 60 jobs.
    /// </summary>
    public static List<Job> Jobs(IEnumerable<LabLevel> levels, IReadOnlyList<string> bots, int seeds, string? upgrades = null) =>
        (from level in levels
         from bot in bots
         from seed in Enumerable.Range(1, seeds)
         select new Job(level.name, bot, seed) { upgrades = upgrades }).ToList();

    /// <summary>Checks before the runs that the report and every level's chart can be written, so that hours of play do not end in a failed save.</summary>
    static string? ProblemWithReport(string folder, IEnumerable<LabLevel> levels)
    {
        if (WritePlace.ProblemWithFolder(folder) is { } problem) return $"cannot write the report to {folder}: {problem}";
        foreach (var file in levels.Select(l => ChartWriter.FileName(l.name)).Prepend(FinaleChart.FileName).Prepend(ReportFile).Select(f => Path.Combine(folder, f)))
            if (WritePlace.ProblemInPlaceOf(file) is { } reason) return $"cannot write the report to {file}: {reason}";
        return null;
    }

    static void Write(LabReport report, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        string json = Path.Combine(folder, ReportFile);
        File.WriteAllText(json, JsonSerializer.Serialize(report, LabJson.Report));
        // A level without runs is skipped because ChartWriter takes the maximum over its runs,
        // which throws on an empty list.
        var charts = report.levels.Where(l => l.runs.Count > 0).Select(l => ChartWriter.Write(l, folder)).ToList();
        if (report.levels.Count > 1) charts.Add(LevelCurveChart.Write(report, folder));
        if (FinaleChart.Write(report, folder) is string finales) charts.Add(finales);
        output.WriteLine($"{report.levels.Sum(l => l.runs.Count)} runs on {report.workers} workers ({report.cores} cores) in {report.elapsedSeconds:0.0} s.");
        output.WriteLine($"Wrote {json}{(charts.Count > 0 ? " and " + string.Join(", ", charts) : "")}.");
    }
}
