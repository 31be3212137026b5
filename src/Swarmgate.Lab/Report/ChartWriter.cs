using ScottPlot;

namespace Swarmgate.Lab;

/// <summary>
/// Draws a level's chart: for each bot, the swarm's count at the finish line on every seed as a dot
/// (won runs filled, lost runs hollow), the median as a bar, and the win rate under the bot's name.
/// </summary>
public static class ChartWriter
{
    const int Width = 900, Height = 520;
    static readonly Color Won = Color.FromHex("#2F9E44"), Lost = Color.FromHex("#E03131"), Median = Color.FromHex("#343A40");

    public static string Write(LevelSummary level, string folder)
    {
        var plot = new Plot();
        for (int i = 0; i < level.bots.Count; i++) AddBot(plot, level, level.bots[i], i);
        plot.Axes.Bottom.SetTicks(
            Enumerable.Range(0, level.bots.Count).Select(i => (double)i).ToArray(),
            level.bots.Select(b => $"{b.bot}\n{b.winRate * 100:0}% won").ToArray());
        plot.Axes.SetLimitsX(-0.6, level.bots.Count - 0.4);
        plot.Axes.SetLimitsY(0, Math.Max(5, level.runs.Max(r => r.run?.countAtFinish ?? 0)) * 1.1);
        plot.Title($"{level.level} ({TableWriter.Words(level.variant)}): count at the finish line by bot");
        plot.YLabel("members at the finish line");
        plot.Legend.IsVisible = false;
        string path = Path.Combine(folder, level.level + ".png");
        plot.SavePng(path, Width, Height);
        return path;
    }

    static void AddBot(Plot plot, LevelSummary level, BotSummary bot, int index)
    {
        var runs = level.runs.Where(r => r.job.bot == bot.bot && r.run != null).ToList();
        foreach (bool won in new[] { true, false })
        {
            var mine = runs.Where(r => r.run!.won == won).ToList();
            if (mine.Count == 0) continue;
            var xs = mine.Select(r => index + Jitter(r.job.seed)).ToArray();
            var ys = mine.Select(r => (double)r.run!.countAtFinish).ToArray();
            var dots = plot.Add.ScatterPoints(xs, ys);
            dots.MarkerShape = won ? MarkerShape.FilledCircle : MarkerShape.OpenCircle;
            dots.MarkerSize = 7;
            dots.Color = won ? Won : Lost;
        }
        if (bot.countAtFinish is Spread spread)
        {
            var median = plot.Add.Line(index - 0.3, spread.median, index + 0.3, spread.median);
            median.LineWidth = 3;
            median.Color = Median;
        }
    }

    /// <summary>A fixed spread across the bot's column by seed, so that equal counts stay apart and charts repeat.</summary>
    static double Jitter(int seed) => ((seed * 0.618034) % 1.0 - 0.5) * 0.5;
}
