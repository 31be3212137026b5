/*
 * Renders a report's level curves into one PNG and returns its path. Write sets two plots side by
 * side and calls Draw on each with a function that picks the figures to show. A bot's colour comes
 * from its position in the curve list, so it is the same in both panels.
 */
using ScottPlot;

namespace Swarmgate.Lab;

/// <summary>
/// Draws how the levels of a run grow harder, in two panels over the level number: each bot's win
/// rate, and each bot's median count at the finish line.
/// </summary>
public static class LevelCurveChart
{
    public const string FileName = "levels.png";
    const int Width = 1400, Height = 560;
    static readonly Color[] BotColors = [Color.FromHex("#1971C2"), Color.FromHex("#E8590C"), Color.FromHex("#9C36B5"), Color.FromHex("#868E96")];

    public static string Write(LabReport report, string folder)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        chart.Layout = new ScottPlot.MultiplotLayouts.Columns();
        // Win rates are fractions, so 0.25 is drawn as 25; the cast to a nullable only fits them
        // to the selector the medians share.
        Draw(chart.GetPlot(0), report.curves, c => c.winRates.Select(w => (double?)(w * 100)).ToList(), "win rate by level", "% of runs won");
        chart.GetPlot(0).Axes.SetLimitsY(-5, 105);
        Draw(chart.GetPlot(1), report.curves, c => c.medianCounts, "count at the finish line by level", "median members at the finish line");
        string path = Path.Combine(folder, FileName);
        chart.SavePng(path, Width, Height);
        return path;
    }

    static void Draw(Plot plot, IReadOnlyList<LevelCurve> curves, Func<LevelCurve, IReadOnlyList<double?>> values, string title, string label)
    {
        for (int i = 0; i < curves.Count; i++)
        {
            // A level without a figure is left out, not drawn as zero: medians 10, null, 30 on
            // levels 1 to 3 give a line straight from 1 to 3.
            var points = curves[i].levels.Zip(values(curves[i])).Where(p => p.Second != null).ToList();
            if (points.Count == 0) continue;
            var line = plot.Add.Scatter(points.Select(p => (double)p.First).ToArray(), points.Select(p => p.Second!.Value).ToArray());
            line.Color = BotColors[i % BotColors.Length];
            line.MarkerSize = 5;
            line.LineWidth = 2;
            line.LegendText = curves[i].bot;
        }
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(label);
        plot.Legend.Alignment = Alignment.MiddleRight;
    }
}
