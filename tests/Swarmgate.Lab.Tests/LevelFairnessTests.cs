using Swarmgate.Headless;

namespace Swarmgate.Lab.Tests;

/// <summary>What the lab shows for every level on a few seeds: a player who reads the gates well wins, one who reads them badly loses.</summary>
[Collection("Global")]
public sealed class LevelFairnessTests
{
    const int Seeds = 5;

    public static TheoryData<string> AllLevels => new(LabLevel.All.Select(l => l.name));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_best_gate_bot_wins_and_the_worst_gate_bot_loses_on_most_seeds(string level)
    {
        var best = Play(level, Bot.Best);
        var worst = Play(level, Bot.Worst);

        Assert.True(best.Count(r => r.run?.won == true) > Seeds / 2, $"{level}: the best-gate bot won only {Describe(best)}");
        Assert.True(worst.Count(r => r.run is { won: false, ended: true }) > Seeds / 2, $"{level}: the worst-gate bot lost only {Describe(worst)}");
    }

    static List<JobResult> Play(string level, Bot bot) =>
        Enumerable.Range(1, Seeds).Select(seed => JobRunner.Play(new Job(level, bot.name, seed))).ToList();

    static string Describe(List<JobResult> results) =>
        $"{results.Count(r => r.run?.won == true)} of {results.Count} wins: " +
        string.Join("; ", results.Select(r => $"seed {r.job.seed} {r.run?.panel ?? r.error} at count {r.run?.countAtFinish}"));
}
