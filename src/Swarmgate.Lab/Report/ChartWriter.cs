using ScottPlot;

namespace Swarmgate.Lab;

/// <summary>
/// Draws a level's chart in two panels. Left: for each bot, the swarm's count at the finish line on
/// every seed as a dot (won runs filled, lost runs hollow), the median as a bar, and the win rate
/// under the bot's name. Right: what the finale came to against the count at the finish line, every
/// run a dot in its bot's colour, which shows whether a bigger swarm is paid for.
/// </summary>
public static class ChartWriter
{
    const int Width = 1400, Height = 560;
    static readonly Color Won = Color.FromHex("#2F9E44"), Lost = Color.FromHex("#E03131"), Median = Color.FromHex("#343A40");
    static readonly Color[] BotColors = [Color.FromHex("#1971C2"), Color.FromHex("#E8590C"), Color.FromHex("#9C36B5"), Color.FromHex("#868E96")];

    public static string FileName(string level) => level + ".png";

    public static string Write(LevelSummary level, string folder)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        chart.Layout = new ScottPlot.MultiplotLayouts.Columns();
        DrawCounts(chart.GetPlot(0), level);
        DrawFinale(chart.GetPlot(1), level);
        string path = Path.Combine(folder, FileName(level.level));
        chart.SavePng(path, Width, Height);
        return path;
    }

    static void DrawCounts(Plot plot, LevelSummary level)
    {
        for (int i = 0; i < level.bots.Count; i++) AddBot(plot, level, level.bots[i], i);
        plot.Axes.Bottom.SetTicks(
            Enumerable.Range(0, level.bots.Count).Select(i => (double)i).ToArray(),
            level.bots.Select(b => $"{b.bot}\n{b.winRate * 100:0}% won").ToArray());
        plot.Axes.SetLimitsX(-0.6, level.bots.Count - 0.4);
        plot.Axes.SetLimitsY(0, Math.Max(5, level.runs.Max(r => r.run?.countAtFinish ?? 0)) * 1.1);
        plot.Title($"{level.level} ({TableWriter.Words(level.variant)}): count at the finish line");
        plot.YLabel("members at the finish line");
    }

    static void AddBot(Plot plot, LevelSummary level, BotSummary bot, int index)
    {
        var runs = Runs(level, bot.bot);
        foreach (bool won in new[] { true, false })
        {
            var mine = runs.Where(r => r.run!.won == won).ToList();
            if (mine.Count == 0) continue;
            var dots = plot.Add.ScatterPoints(
                mine.Select(r => index + Jitter(r.job.seed)).ToArray(),
                mine.Select(r => (double)r.run!.countAtFinish).ToArray());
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

    static void DrawFinale(Plot plot, LevelSummary level)
    {
        string measure = level.bots.Select(b => b.finaleMeasure).FirstOrDefault(m => m != null) ?? "finale";
        for (int i = 0; i < level.bots.Count; i++)
        {
            var runs = Runs(level, level.bots[i].bot).Where(r => r.run!.finale != null).ToList();
            if (runs.Count == 0) continue;
            var dots = plot.Add.ScatterPoints(
                runs.Select(r => (double)r.run!.countAtFinish).ToArray(),
                runs.Select(r => r.run!.finale!.value).ToArray());
            dots.MarkerShape = MarkerShape.FilledCircle;
            dots.MarkerSize = 6;
            dots.Color = BotColors[i % BotColors.Length].WithAlpha(0.7);
            dots.LegendText = level.bots[i].bot;
        }
        plot.Title($"{measure} by count at the finish line");
        plot.XLabel("members at the finish line");
        plot.YLabel(measure);
        plot.Legend.Alignment = Alignment.LowerRight;
        plot.Axes.AutoScale();
    }

    static List<JobResult> Runs(LevelSummary level, string bot) =>
        level.runs.Where(r => r.job.bot == bot && r.run != null).ToList();

    /// <summary>A fixed spread across the bot's column by seed, so that equal counts stay apart and charts repeat.</summary>
    static double Jitter(int seed) => ((seed * 0.618034) % 1.0 - 0.5) * 0.5;
}
