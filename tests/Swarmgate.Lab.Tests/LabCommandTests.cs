/*
 * Drives the lab's argument parser, its run command and its merge command in process, and checks
 * exit codes, printed text and the files left behind. Tests that compare whole runs go through
 * Play, which parses the arguments, runs the lab and reads lab.json back from the output folder.
 * Read and Json then let two reports be compared by content. Refusals are checked by exit code 2
 * and the error text, or by a false result from the parser.
 */
using System.Text.Json;

namespace Swarmgate.Lab.Tests;

/// <summary>The lab as its command runs it: worker processes, the table, the report and the charts.</summary>
public sealed class LabCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has a folder of its own and
    /// names such as "a" can be used again without meeting another test's files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-lab-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_short_lab_run_plays_on_workers_and_reports_a_table_a_json_report_and_a_chart_per_played_level()
    {
        // The parser's error is passed as the assertion's message, so a failed parse says why. The
        // levels mix both spellings, a bare number and a name.
        Assert.True(LabCommandLine.TryParse(["--seeds", "2", "--levels", "1,L2", "--bots", "best,hands-off", "--workers", "2", "--out", folder], out var options, out var error), error);
        var output = new StringWriter();

        Assert.Equal(0, LabCommand.Run(options, output, TextWriter.Null));

        string table = output.ToString();
        Assert.Contains("L1  axe thrower, 2 seeds", table);
        // The digit before the slash is left open: the row's shape and its total of 2 seeds are
        // held, not how well the bot did.
        Assert.Matches(@"best\s+\d/2", table);
        Assert.Matches(@"hands-off\s+\d/2", table);
        var report = JsonSerializer.Deserialize<LabReport>(File.ReadAllText(Path.Combine(folder, "lab.json")))!;
        var l1 = Assert.Single(report.levels, l => l.level == "L1");
        // Two bots on two seeds make 4 runs; the runs of L2 stand under that level's own entry.
        Assert.Equal(4, l1.runs.Count);
        Assert.All(l1.runs, r => Assert.Null(r.error));
        Assert.Equal("score", l1.bots[0].finaleMeasure);
        var png = File.ReadAllBytes(Path.Combine(folder, "L1.png"));
        // A PNG file opens with these four bytes, so a chart file with other content fails here.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void Levels_are_named_by_name_number_or_range_in_the_order_given_each_once()
    {
        Assert.True(LabCommandLine.TryParse(["--levels", "L12,3,10-13,l2-L3"], out var options, out var error), error);
        // Traced through: L12 comes first, 3 gives L3, 10-13 adds L10, L11 and L13 but skips the
        // L12 already named, and l2-L3 adds only L2. A small l is accepted too.
        Assert.Equal(["L12", "L3", "L10", "L11", "L13", "L2"], options.levels);
    }

    [Fact]
    public void The_parts_of_a_sharded_run_join_into_the_report_of_the_whole_run()
    {
        // Two levels, two bots and three seeds make 12 runs, which the two shards below divide
        // between them.
        string[] run = ["--seeds", "3", "--levels", "1-2", "--bots", "best,hands-off", "--workers", "2"];
        var whole = Play([.. run, "--out", Path.Combine(folder, "whole")]);
        // The returned report is not needed here; the merge reads what this call leaves in the
        // folder.
        Play([.. run, "--shard", "1/2", "--out", Path.Combine(folder, "a")]);
        Play([.. run, "--shard", "2/2", "--out", Path.Combine(folder, "b")]);

        // The parts are given as 2/2 and then 1/2, so the comparison below also holds that the
        // order of the folders does not change the joined report.
        Assert.True(LabCommandLine.TryParse(["--merge", Path.Combine(folder, "b"), Path.Combine(folder, "a"), "--out", Path.Combine(folder, "joined")], out var options, out var error), error);
        Assert.Equal(0, LabMerge.Run(options, TextWriter.Null, TextWriter.Null));
        var joined = Read(Path.Combine(folder, "joined"));

        // The text matches only if levels and runs come in the same order with the same results,
        // so the merge has to restore the whole run's order and a job has to play the same in each
        // run.
        Assert.Equal(Json(whole.levels), Json(joined.levels));
        Assert.Equal(Json(whole.curves), Json(joined.curves));
        // Only the merge writes to "joined", so this chart cannot be left over from one of the
        // runs.
        Assert.True(File.Exists(Path.Combine(folder, "joined", LevelCurveChart.FileName)));
    }

    [Fact]
    public void Joining_refuses_a_missing_part_and_a_part_given_twice()
    {
        // The array ends with --shard so that each call can add its part as the value. One seed,
        // level and bot make a single run to share among three parts, and Play still expects code
        // 0 and a lab.json from each.
        string[] run = ["--seeds", "1", "--levels", "1", "--bots", "hands-off", "--shard"];
        Play([.. run, "1/3", "--out", Path.Combine(folder, "a")]);
        Play([.. run, "2/3", "--out", Path.Combine(folder, "b")]);
        var missing = new StringWriter();
        var twice = new StringWriter();

        Assert.Equal(2, LabMerge.Run(new LabOptions { merge = [Path.Combine(folder, "a"), Path.Combine(folder, "b")], output = folder }, TextWriter.Null, missing));
        // Parts 2/3 and 3/3 are absent here as well, yet the message must name the part given
        // twice.
        Assert.Equal(2, LabMerge.Run(new LabOptions { merge = [Path.Combine(folder, "a"), Path.Combine(folder, "a")], output = folder }, TextWriter.Null, twice));
        Assert.Contains("Part 3/3 is missing", missing.ToString());
        Assert.Contains("Part 1/3 is given twice", twice.ToString());
    }

    [Fact]
    public void Runs_that_buy_a_bigger_swarm_first_bring_more_to_the_line_on_the_same_gates()
    {
        string[] run = ["--seeds", "2", "--levels", "1", "--bots", "best", "--workers", "2"];
        var plain = Play([.. run, "--out", Path.Combine(folder, "plain")]);
        var bought = Play([.. run, "--upgrades", "start=5", "--out", Path.Combine(folder, "bought")]);

        Assert.Equal("start=5", bought.upgrades);
        // Zip pairs runs by position, which matches seed with seed only while both reports list
        // their runs in the same order. The count must be strictly larger for each pair.
        Assert.All(plain.levels[0].runs.Zip(bought.levels[0].runs), p => Assert.True(p.Second.run!.countAtFinish > p.First.run!.countAtFinish,
            $"seed {p.First.job.seed}: {p.First.run!.countAtFinish} without, {p.Second.run!.countAtFinish} with"));
    }

    /// <summary>
    /// Asserts on the way, so a caller gets a report only from a run that ended with code 0. The
    /// report is read from wherever the options point, so callers pass an --out inside the
    /// temporary folder.
    /// </summary>
    LabReport Play(string[] args)
    {
        Assert.True(LabCommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(0, LabCommand.Run(options, TextWriter.Null, TextWriter.Null));
        return Read(options.output);
    }

    static LabReport Read(string folder) => JsonSerializer.Deserialize<LabReport>(File.ReadAllText(Path.Combine(folder, "lab.json")))!;

    /// <summary>
    /// Equal content gives equal text, whereas comparing the report objects themselves could fall
    /// back on references.
    /// </summary>
    static string Json<T>(T value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Several rows sit just past a limit: start=6 over 0..5, L0 under L1, part 3 of 2. 2147483647
    /// still fits an int, so the range check has to refuse it, and 1-20000 names only existing
    /// levels, so the cap on their number does.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seeds", "0" }, "--seeds needs a whole number from 1 to 10000, not '0'.")]
    [InlineData(new[] { "--seeds", "2147483647" }, "--seeds needs a whole number from 1 to 10000, not '2147483647'.")]
    [InlineData(new[] { "--workers", "100000" }, "--workers needs a whole number from 1 to ")]
    [InlineData(new[] { "--levels", "" }, "--levels needs at least one level, not ''.")]
    [InlineData(new[] { "--levels", " , " }, "--levels needs at least one level, not ' , '.")]
    [InlineData(new[] { "--levels", "L0" }, "There is no level 'L0'; the levels are L1 to L999999.")]
    [InlineData(new[] { "--levels", "1000000" }, "There is no level '1000000'; the levels are L1 to L999999.")]
    [InlineData(new[] { "--levels", "40-10" }, "'40-10' is not a range of levels; write the first and the last, as in 10-40.")]
    [InlineData(new[] { "--levels", "1-20000" }, "--levels names more than 10000 levels; split the sweep with --shard.")]
    [InlineData(new[] { "--shard", "3/2" }, "--shard needs the part and the number of parts, as in 3/8, not '3/2'.")]
    [InlineData(new[] { "--shard", "0/2" }, "--shard needs the part and the number of parts, as in 3/8, not '0/2'.")]
    [InlineData(new[] { "--merge" }, "--merge needs the folders of the lab runs to join.")]
    [InlineData(new[] { "--upgrades", "start=6" }, "--upgrades needs upgrades and their steps, start=0..5, not 'start=6'.")]
    [InlineData(new[] { "--upgrades", "wings=1" }, "--upgrades needs upgrades and their steps, start=0..5, not 'wings=1'.")]
    [InlineData(new[] { "--bots", "clever" }, "There is no bot 'clever'; the bots are best, worst, random, hands-off, keys.")]
    [InlineData(new[] { "--bots", "," }, "--bots needs at least one bot, not ','; the bots are best, worst, random, hands-off, keys.")]
    [InlineData(new[] { "--fast" }, "Unknown option '--fast'.")]
    [InlineData(new[] { "--out" }, "--out needs a value.")]
    [InlineData(new[] { "--out", "" }, "--out needs a folder name, not an empty one.")]
    [InlineData(new[] { "--record", "" }, "--record needs a file name, not an empty one.")]
    [InlineData(new[] { "--replay", "" }, "--replay needs a file name, not an empty one.")]
    public void A_bad_argument_is_refused_with_what_was_wrong(string[] args, string message)
    {
        Assert.False(LabCommandLine.TryParse(args, out _, out var error));
        // Only the start is compared, because the highest worker count depends on the machine;
        // that row's message stops at "from 1 to ".
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void Workers_are_allowed_up_to_one_per_core()
    {
        // On a machine with 8 logical processors, 8 is accepted and 9 refused.
        Assert.True(LabCommandLine.TryParse(["--workers", $"{Environment.ProcessorCount}"], out var options, out _));
        Assert.Equal(Environment.ProcessorCount, options.workers);
        Assert.False(LabCommandLine.TryParse(["--workers", $"{Environment.ProcessorCount + 1}"], out _, out _));
    }

    /// <summary>
    /// Each row blocks the report differently: a folder asked for beneath a plain file, a folder
    /// standing where lab.json goes, and one where the second level's chart goes. The last needs
    /// the check to cover the chart of L2 and not just that of L1.
    /// </summary>
    [Theory]
    [InlineData("file/out", null)]
    [InlineData("out", "out/lab.json")]
    [InlineData("out", "out/L2.png")]
    public void A_report_folder_that_cannot_be_written_is_refused_before_any_run(string output, string? folderInTheWay)
    {
        File.WriteAllText(Path.Combine(folder, "file"), "");
        // Creates the parent "out" too, so in these rows the output folder exists and only the
        // file's place is taken.
        if (folderInTheWay != null) Directory.CreateDirectory(Path.Combine(folder, folderInTheWay));
        var errors = new StringWriter();

        int code = LabCommand.Run(new LabOptions { output = Path.Combine(folder, output), levels = ["L1", "L2"] }, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.StartsWith("--out: cannot write the report to ", errors.ToString());
        // This word among the errors would show that runs had begun before the folder was checked.
        Assert.DoesNotContain("Playing", errors.ToString());
    }
}
