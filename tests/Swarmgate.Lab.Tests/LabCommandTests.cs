/*
 * Runs the lab command end to end into a temporary folder and checks its exit code, printed table,
 * JSON report and chart image. A second test gives bad arguments to the parser alone and compares
 * the whole error text, so rewording a message means changing its row here. xUnit makes a new
 * instance for each case, so no two cases share a folder, and Dispose removes it with everything
 * the run wrote.
 */
using System.Text.Json;

namespace Swarmgate.Lab.Tests;

/// <summary>The lab as its command runs it: worker processes, the table, the report and the charts.</summary>
public sealed class LabCommandTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-lab-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_short_lab_run_plays_on_workers_and_reports_a_table_a_json_report_and_a_chart_per_played_level()
    {
        // The two levels are written in both forms on purpose: the bare "1" has to come out as L1,
        // which the table and report checks below look for.
        Assert.True(LabCommandLine.TryParse(["--seeds", "2", "--levels", "1,L2", "--bots", "best,hands-off", "--workers", "2", "--out", folder], out var options, out var error), error);
        var output = new StringWriter();

        Assert.Equal(0, LabCommand.Run(options, output, TextWriter.Null));

        string table = output.ToString();
        Assert.Contains("L1  axe thrower, 2 seeds", table);
        Assert.Matches(@"best\s+\d/2", table);
        Assert.Matches(@"hands-off\s+\d/2", table);
        var report = JsonSerializer.Deserialize<LabReport>(File.ReadAllText(Path.Combine(folder, "lab.json")))!;
        var l1 = Assert.Single(report.levels, l => l.level == "L1");
        // Two bots times two seeds give four runs for the level.
        Assert.Equal(4, l1.runs.Count);
        Assert.All(l1.runs, r => Assert.Null(r.error));
        Assert.Equal("targets felled", l1.bots[0].finaleMeasure);
        var png = File.ReadAllBytes(Path.Combine(folder, "L1.png"));
        // A PNG file starts with byte 0x89 and the letters PNG, so this shows an image was written
        // without judging what it draws.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Theory]
    [InlineData(new[] { "--seeds", "0" }, "--seeds needs a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--levels", "L10" }, "There is no level 'L10'; the levels are L1 to L9.")]
    [InlineData(new[] { "--bots", "clever" }, "There is no bot 'clever'; the bots are best, worst, random, hands-off.")]
    [InlineData(new[] { "--fast" }, "Unknown option '--fast'.")]
    [InlineData(new[] { "--out" }, "--out needs a value.")]
    public void A_bad_argument_is_refused_with_what_was_wrong(string[] args, string message)
    {
        Assert.False(LabCommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
