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
        Assert.True(LabCommandLine.TryParse(["--seeds", "2", "--levels", "1,L2", "--bots", "best,hands-off", "--workers", "2", "--out", folder], out var options, out var error), error);
        var output = new StringWriter();

        Assert.Equal(0, LabCommand.Run(options, output, TextWriter.Null));

        string table = output.ToString();
        Assert.Contains("L1  axe thrower, 2 seeds", table);
        Assert.Matches(@"best\s+\d/2", table);
        Assert.Matches(@"hands-off\s+\d/2", table);
        var report = JsonSerializer.Deserialize<LabReport>(File.ReadAllText(Path.Combine(folder, "lab.json")))!;
        var l1 = Assert.Single(report.levels, l => l.level == "L1");
        Assert.Equal(4, l1.runs.Count);
        Assert.All(l1.runs, r => Assert.Null(r.error));
        Assert.Equal("targets felled", l1.bots[0].finaleMeasure);
        var png = File.ReadAllBytes(Path.Combine(folder, "L1.png"));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Theory]
    [InlineData(new[] { "--seeds", "0" }, "--seeds needs a whole number from 1 to 10000, not '0'.")]
    [InlineData(new[] { "--seeds", "2147483647" }, "--seeds needs a whole number from 1 to 10000, not '2147483647'.")]
    [InlineData(new[] { "--workers", "100000" }, "--workers needs a whole number from 1 to ")]
    [InlineData(new[] { "--levels", "L10" }, "There is no level 'L10'; the levels are L1 to L9.")]
    [InlineData(new[] { "--levels", "" }, "--levels needs at least one level, not ''.")]
    [InlineData(new[] { "--levels", " , " }, "--levels needs at least one level, not ' , '.")]
    [InlineData(new[] { "--bots", "clever" }, "There is no bot 'clever'; the bots are best, worst, random, hands-off.")]
    [InlineData(new[] { "--bots", "," }, "--bots needs at least one bot, not ','; the bots are best, worst, random, hands-off.")]
    [InlineData(new[] { "--fast" }, "Unknown option '--fast'.")]
    [InlineData(new[] { "--out" }, "--out needs a value.")]
    [InlineData(new[] { "--out", "" }, "--out needs a folder name, not an empty one.")]
    [InlineData(new[] { "--record", "" }, "--record needs a file name, not an empty one.")]
    [InlineData(new[] { "--replay", "" }, "--replay needs a file name, not an empty one.")]
    public void A_bad_argument_is_refused_with_what_was_wrong(string[] args, string message)
    {
        Assert.False(LabCommandLine.TryParse(args, out _, out var error));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void Workers_are_allowed_up_to_one_per_core()
    {
        Assert.True(LabCommandLine.TryParse(["--workers", $"{Environment.ProcessorCount}"], out var options, out _));
        Assert.Equal(Environment.ProcessorCount, options.workers);
        Assert.False(LabCommandLine.TryParse(["--workers", $"{Environment.ProcessorCount + 1}"], out _, out _));
    }

    [Theory]
    [InlineData("file/out", null)]
    [InlineData("out", "out/lab.json")]
    [InlineData("out", "out/L2.png")]
    public void A_report_folder_that_cannot_be_written_is_refused_before_any_run(string output, string? folderInTheWay)
    {
        File.WriteAllText(Path.Combine(folder, "file"), "");
        if (folderInTheWay != null) Directory.CreateDirectory(Path.Combine(folder, folderInTheWay));
        var errors = new StringWriter();

        int code = LabCommand.Run(new LabOptions { output = Path.Combine(folder, output), levels = ["L1", "L2"] }, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.StartsWith("--out: cannot write the report to ", errors.ToString());
        Assert.DoesNotContain("Playing", errors.ToString());
    }
}
