using System.Text.Json;

namespace Swarmgate.Lab;

/// <summary>
/// Joins the reports of the parts of one sharded lab run into the report the whole run would have
/// written: every run once, the levels in their order, the summaries worked out again.
/// </summary>
public static class LabMerge
{
    public static int Run(LabOptions options, TextWriter output, TextWriter errors)
    {
        var parts = new List<LabReport>();
        foreach (string folder in options.merge)
        {
            if (Read(folder, out string problem) is LabReport part) parts.Add(part);
            else { errors.WriteLine(problem); return 2; }
        }
        if (Join(parts, out string error) is not LabReport report) { errors.WriteLine(error); return 2; }
        return LabCommand.Report(report, options.output, output, errors);
    }

    static LabReport? Read(string folder, out string problem)
    {
        string path = Path.Combine(folder, "lab.json");
        problem = "";
        try
        {
            var report = JsonSerializer.Deserialize(File.ReadAllText(path), LabJson.Report);
            if (report?.levels != null) return report;
            problem = $"{path} holds no lab report.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"Could not read the lab report {path}: {e.Message}";
        }
        return null;
    }

    /// <summary>The whole run, or null with what is wrong: parts of different runs, a part twice or a part missing.</summary>
    public static LabReport? Join(IReadOnlyList<LabReport> parts, out string error)
    {
        error = "";
        if (parts.Select(p => p.seeds).Distinct().Count() > 1) { error = "These reports are of runs on different seeds; join only the parts of one run."; return null; }
        if (parts.Select(p => p.upgrades).Distinct().Count() > 1) { error = "These reports are of runs that bought different upgrades; join only the parts of one run."; return null; }
        var shards = parts.Select(p => p.shard).ToList();
        if (shards.Distinct().Count() < shards.Count) { error = $"Part {shards.GroupBy(s => s).First(g => g.Count() > 1).Key ?? "(whole run)"} is given twice."; return null; }
        if (Missing(shards) is string missing) { error = missing; return null; }

        var levels = parts.SelectMany(p => p.levels)
            .GroupBy(l => l.level)
            .OrderBy(g => Game.Levels.NumberOf(g.Key))
            .Select(Level)
            .ToList();
        return new LabReport(parts[0].seeds, parts.Max(p => p.cores), parts.Sum(p => p.workers), Math.Round(parts.Sum(p => p.elapsedSeconds), 1), levels) { upgrades = parts[0].upgrades };
    }

    /// <summary>One level's summary from its parts, its runs in the order the whole run plays them: by bot, then by seed.</summary>
    static LevelSummary Level(IGrouping<string, LevelSummary> parts)
    {
        var bots = parts.SelectMany(l => l.bots.Select(b => b.bot)).Distinct().ToList();
        var runs = parts.SelectMany(l => l.runs).OrderBy(r => bots.IndexOf(r.job.bot)).ThenBy(r => r.job.seed).ToList();
        return LevelSummary.Of(parts.Key, parts.First().variant, bots, runs);
    }

    /// <summary>What is missing of a sharded run: every part of "K/N" for one N, or one whole run.</summary>
    static string? Missing(IReadOnlyList<string?> shards)
    {
        if (shards.All(s => s == null)) return shards.Count == 1 ? null : "These reports are whole runs, not parts of one; join the parts of one run made with --shard.";
        var parsed = shards.Select(s => s?.Split('/') is [var k, var n] && int.TryParse(k, out int ki) && int.TryParse(n, out int ni) ? (k: ki, n: ni) : (k: 0, n: 0)).ToList();
        int count = parsed[0].n;
        if (count == 0 || parsed.Any(p => p.n != count || p.k < 1 || p.k > count)) return "These reports are not the parts of one sharded run.";
        var absent = Enumerable.Range(1, count).Except(parsed.Select(p => p.k)).ToList();
        return absent.Count == 0 ? null : $"Part {absent[0]}/{count} is missing; join every part of the run.";
    }
}
