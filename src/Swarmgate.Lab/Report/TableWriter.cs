/*
 * Lays the report out as plain text, one aligned table per level. Write walks the levels and hands
 * each to WriteLevel, which appends to the shared StringBuilder, so the order of the calls is the
 * order of the text. Each table collects its rows as strings first, because column widths are
 * known only once every cell is.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Swarmgate.Lab;

/// <summary>Writes a table per level: each bot's wins, its count at the finish line, its finale and its runs' lengths.</summary>
public static partial class TableWriter
{
    public static string Write(LabReport report)
    {
        var text = new StringBuilder();
        if (report.upgrades != null) text.AppendLine($"Every run bought {report.upgrades} first.");
        foreach (var level in report.levels) WriteLevel(text, level, report.seeds);
        return text.ToString();
    }

    static void WriteLevel(StringBuilder text, LevelSummary level, int seeds)
    {
        text.AppendLine();
        text.AppendLine($"{level.level}  {Words(level.variant)}, {seeds} seeds");
        // One heading serves all the bots, so it takes the first measure that is not null.
        string finale = level.bots.Select(b => b.finaleMeasure).FirstOrDefault(m => m != null) ?? "finale";
        if (level.bots.Max(b => b.finaleOutOf) is double outOf) finale += $" (of {outOf:0})";
        var rows = new List<string[]> { new[] { "bot", "won", "count at finish", finale, "seconds" } };
        // A figure that is null prints as "-", which keeps every row as long as the heading row;
        // the width lookup below relies on that.
        rows.AddRange(level.bots.Select(b => new[]
        {
            b.bot,
            $"{b.wins}/{b.runs} {b.winRate * 100,3:0}%",
            b.countAtFinish?.ToString() ?? "-",
            b.finale?.ToString() ?? "-",
            b.seconds?.ToString() ?? "-",
        }));
        var widths = Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        // Names are padded on the right and figures on the left, so that digits line up.
        foreach (var row in rows)
            text.AppendLine("  " + string.Join("   ", row.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd());
        text.AppendLine("  (figures are medians, with the 10th to 90th percentile in brackets)");
        foreach (var b in level.bots.Where(b => b.unfinished > 0 || b.failed > 0))
        {
            text.AppendLine($"  {b.bot}: {b.unfinished} runs outlasted the bot's patience, {b.failed} failed");
            foreach (var error in b.errors) text.AppendLine($"    {error}");
        }
    }

    /// <summary>"AxeThrower" as "axe thrower".</summary>
    public static string Words(string name) => Capitals().Replace(name, " $0").Trim().ToLowerInvariant();

    /// <summary>
    /// Matches one capital at a time, so neighbouring capitals are split too: "ABC" becomes "a b
    /// c".
    /// </summary>
    [GeneratedRegex("[A-Z]")]
    private static partial Regex Capitals();
}
