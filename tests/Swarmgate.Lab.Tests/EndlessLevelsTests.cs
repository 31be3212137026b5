using Swarmgate.Content.Table;
using Swarmgate.Game;

namespace Swarmgate.Lab.Tests;

/// <summary>
/// The levels made from their numbers, measured as the lab measures them, on worker processes:
/// each is fair, and they grow harder for a player who reads the gates at random.
/// </summary>
public sealed class EndlessLevelsTests
{
    const int First = 10, Last = 60;
    static readonly IReadOnlyList<LabLevel> Made = Enumerable.Range(First, Last - First + 1).Select(n => LabLevel.Of(Levels.NameOf(n))).ToList();

    [Fact]
    public void Every_made_level_is_won_by_the_best_gate_bot_and_lost_by_the_worst_on_every_seed()
    {
        var results = Play(["best", "worst"], seeds: 3);

        var unfair = results.Where(r => r.run?.won != (r.job.bot == "best") || r.run is { ended: false }).ToList();
        Assert.True(unfair.Count == 0, string.Join("\n", unfair.Select(r => $"{r.job.level} {r.job.bot} seed {r.job.seed}: {r.run?.panel ?? r.error} at count {r.run?.countAtFinish}")));
    }

    /// <summary>
    /// A random reader of gates wins less and less often: less over the last two rounds of the
    /// variants than over the first two, and from one level to the next never more often by more than
    /// one seed in ten, which is as fine as ten seeds can measure; the variants' own finales make the
    /// rate step by that much as they come round.
    /// </summary>
    [Fact]
    public void A_random_gate_bot_wins_less_often_as_the_level_number_climbs()
    {
        const int Seeds = 10;
        var results = Play(["random"], Seeds);
        var curve = LevelCurve.Of(Made.Select(level => LevelSummary.Of(level, ["random"], results)).ToList()).Single();

        double early = curve.winRates.Take(8).Average(), late = curve.winRates.TakeLast(8).Average();
        Assert.True(late < early, $"won {late:P0} of the last levels' runs against {early:P0} of the first levels'");
        var rises = curve.winRates.Zip(curve.winRates.Skip(1), (a, b) => b - a).Select((rise, i) => (level: curve.levels[i + 1], rise)).Where(p => p.rise > 1.0 / Seeds + 1e-9).ToList();
        Assert.True(rises.Count == 0, "the win rate rose by more than a seed in ten at " + string.Join(", ", rises.Select(p => $"L{p.level} (+{p.rise:P0})")));
    }

    [Fact]
    public void A_level_number_always_makes_the_same_level_and_a_harder_one_the_further_it_is()
    {
        Assert.Equal(Json(LevelTable.Of(37)), Json(LevelTable.Of(37)));
        Assert.Equal([LevelTable.Of(1).variant, LevelTable.Of(2).variant, LevelTable.Of(3).variant], [LevelTable.Of(41).variant, LevelTable.Of(42).variant, LevelTable.Of(43).variant]);
        Assert.Equal(["L9", "L10"], new[] { LevelTable.Of(9), LevelTable.Of(10) }.Select(r => Levels.NameOf(r.number)));
        Assert.True(LevelMaker.Difficulty(20) < LevelMaker.Difficulty(40) && LevelMaker.Difficulty(Levels.Last) <= 1f);
    }

    static string Json(LevelRow row) => System.Text.Json.JsonSerializer.Serialize(row, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    static IReadOnlyList<JobResult> Play(IReadOnlyList<string> bots, int seeds) =>
        new WorkerPool(Environment.ProcessorCount).Play(LabCommand.Jobs(Made, bots, seeds), _ => { });
}
