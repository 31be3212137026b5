using ScottPlot;

namespace Swarmgate.Lab;

/// <summary>
/// Draws, a panel per variant, what the finale came to against the swarm's count at the finish
/// line, over every run of every level of that variant, each level in a colour of its own: whether
/// a bigger swarm keeps being paid for, whoever brought it.
/// </summary>
public static class FinaleChart
{
    public const string FileName = "finales.png";
    const int PanelWidth = 700, Height = 560;
    static readonly Color[] LevelColors =
    [
        Color.FromHex("#1971C2"), Color.FromHex("#E8590C"), Color.FromHex("#2F9E44"), Color.FromHex("#9C36B5"),
        Color.FromHex("#E03131"), Color.FromHex("#0C8599"), Color.FromHex("#F08C00"), Color.FromHex("#495057"),
    ];

    /// <summary>The chart's file, or null when no run of the report reached a finale.</summary>
    public static string? Write(LabReport report, string folder)
    {
        var variants = report.levels
            .Where(level => level.runs.Any(r => r.run?.finale != null))
            .GroupBy(level => level.variant)
            .ToList();
        if (variants.Count == 0) return null;
        var chart = new Multiplot();
        chart.AddPlots(variants.Count);
        chart.Layout = new ScottPlot.MultiplotLayouts.Columns();
        for (int i = 0; i < variants.Count; i++) Draw(chart.GetPlot(i), variants[i].Key, variants[i].ToList());
        string path = Path.Combine(folder, FileName);
        chart.SavePng(path, PanelWidth * variants.Count, Height);
        return path;
    }

    static void Draw(Plot plot, string variant, IReadOnlyList<LevelSummary> levels)
    {
        string measure = levels.SelectMany(l => l.bots).Select(b => b.finaleMeasure).FirstOrDefault(m => m != null) ?? "finale";
        for (int i = 0; i < levels.Count; i++)
        {
            var runs = levels[i].runs.Where(r => r.run?.finale != null).ToList();
            var dots = plot.Add.ScatterPoints(
                runs.Select(r => (double)r.run!.countAtFinish).ToArray(),
                runs.Select(r => r.run!.finale!.value).ToArray());
            dots.MarkerShape = MarkerShape.FilledCircle;
            dots.MarkerSize = 6;
            dots.Color = LevelColors[i % LevelColors.Length].WithAlpha(0.75);
            dots.LegendText = levels[i].level;
        }
        plot.Title($"{TableWriter.Words(variant)}: {measure} by count at the line");
        plot.XLabel("members at the finish line");
        plot.YLabel(measure);
        plot.Legend.Alignment = Alignment.LowerRight;
        plot.Axes.AutoScale();
    }
}
