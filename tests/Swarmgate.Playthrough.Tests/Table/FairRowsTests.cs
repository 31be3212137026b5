/*
 * Checks gate rows both as FairRows.Plan makes them and as they stand in loaded levels. Rules
 * reduces a plan, and GatesOf a scene, to pairs of operation and number, and AssertFair then
 * follows the best gate from row to row. GatesOf takes gates as one row when their Z agrees to two
 * decimals. Flatten turns scene rows into text so that different seeds and a restart can be
 * compared.
 */
using Swarmgate.Content.Runner;
using Swarmgate.Content.Table;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Table;

/// <summary>Every level meets the same gates on every attempt, and every row is fair to a run that took its best gates.</summary>
[Collection("Global")]
public sealed class FairRowsTests
{
    static readonly float[] TenRows = [4, 12, 20, 28, 36, 44, 52, 60, 68, 76];

    /// <summary>
    /// Walks the rows along the path of the best gate, judging each gate by its operation and number:
    /// each row must hold a gate above the count and one below it, and none may leave nothing.
    /// </summary>
    static void AssertFair(IReadOnlyList<IReadOnlyList<(GateActionType type, int value)>> rows, int startCount, string where)
    {
        int best = startCount;
        for (int i = 0; i < rows.Count; i++)
        {
            var after = rows[i].Select(g => CountAfter.Rule(g.type, g.value, best)).ToArray();
            Assert.True(after.Any(n => n > best), $"{where}, row {i + 1} at {best}: no gate grows the swarm ({string.Join(", ", rows[i])})");
            Assert.True(after.Any(n => n < best), $"{where}, row {i + 1} at {best}: no gate shrinks the swarm ({string.Join(", ", rows[i])})");
            Assert.True(after.All(n => n > 0), $"{where}, row {i + 1} at {best}: a gate ends a run that took the best gates ({string.Join(", ", rows[i])})");
            // The next row is judged at the best count this one can give. From 4, a row of Add 3
            // and Divide 2 leaves 7 or 2, so the row after it needs one gate above 7 and one
            // below.
            best = after.Max();
        }
    }

    static IReadOnlyList<IReadOnlyList<(GateActionType, int)>> Rules(IReadOnlyList<GateRowPlan> plan) =>
        plan.Select(row => (IReadOnlyList<(GateActionType, int)>)row.gates.Select(g => (g.actionType, g.minValue)).ToArray()).ToArray();

    [Fact]
    public void Rows_planned_from_any_seed_with_any_level_rules_are_fair_and_the_same_for_the_same_seed()
    {
        foreach (var level in LevelTable.All)
        foreach (int startCount in new[] { 2, 4, 7 })
        for (int seed = 1; seed <= 150; seed++)
        {
            var plan = FairRows.Plan(seed, level.rules, startCount, TenRows);
            Assert.Equal(TenRows, plan.Select(row => row.z));
            Assert.All(plan, row => Assert.InRange(row.gates.Count, 2, 3));
            AssertFair(Rules(plan), startCount, $"L{level.number} seed {seed} from {startCount}");
            // The second plan is built from scratch, and xunit compares nested collections element
            // by element, so a change in one gate's operation, number or place fails.
            Assert.Equal(Rules(plan), Rules(FairRows.Plan(seed, level.rules, startCount, TenRows)));
        }
    }

    [Fact]
    public void Rules_that_cannot_be_fair_are_refused()
    {
        var add = new GateRule(GateActionType.Add, 2, 5, isGood: true, "+{0}");
        var divide = new GateRule(GateActionType.Divide, 2, 3, isGood: false, "÷{0}");

        // Below a count of 1 there is only 0, so no gate could shrink the swarm and still leave
        // someone. The second call fails for its rules instead: with Add alone nothing can shrink.
        // Assert.Throws wants the exact exception type, so the two refusals cannot stand in for
        // each other.
        Assert.Throws<ArgumentOutOfRangeException>(() => FairRows.Plan(1, [add, divide], 1, TenRows));
        Assert.Throws<ArgumentException>(() => FairRows.Plan(1, [add], 4, TenRows));
    }

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, Levels.Made));

    /// <summary>The gates of a loaded level, by row and from left to right, as the player sees them.</summary>
    static List<(float z, (GateActionType type, int value)[] gates)> GatesOf(GameDriver driver) => driver.world.FindAll<Gate>()
        .GroupBy(g => MathF.Round(g.transform.position.Z, 2))
        .OrderBy(row => row.Key)
        .Select(row => (row.Key, row.OrderBy(g => g.transform.position.X).Select(g => (g.schema.actionType, g.schema.value)).ToArray()))
        .ToList();

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_level_shows_the_same_fair_gates_whatever_the_world_seed_and_on_a_retry(int number)
    {
        string name = Levels.NameOf(number);
        List<(float, (GateActionType, int)[])>? first = null;
        for (int seed = 1; seed <= 3; seed++)
        {
            using var driver = new GameDriver(name, seed);
            driver.Step();
            var gates = GatesOf(driver);
            // A level run by another kind of game skips the fairness check but is still compared
            // across seeds and after the restart.
            if (driver.game is GameManager game && gates.Count > 0)
                AssertFair(gates.Select(row => (IReadOnlyList<(GateActionType, int)>)row.gates).ToArray(), game.player.currentArrowsCount, name);

            driver.PressKey(Engine.Key.Space);
            driver.PressKey(Engine.Key.Escape);
            driver.Tap("Restart");
            driver.Step();
            var retried = GatesOf(driver);

            Assert.Equal(Flatten(gates), Flatten(retried));
            // The first seed's gates become the reference for the later seeds; in the first round
            // the comparison below is of the list with itself.
            first ??= gates;
            Assert.Equal(Flatten(first), Flatten(gates));
        }
        // Two empty lists compare as equal, so without this a level with no gates would pass.
        Assert.NotEmpty(first!);
    }

    /// <summary>
    /// A tuple's own equality compares the array inside it by reference, so rows are written out as
    /// text instead, such as "12: (Add, 3) (Divide, 2)".
    /// </summary>
    static string Flatten(List<(float z, (GateActionType type, int value)[] gates)> rows) =>
        string.Join(" | ", rows.Select(row => $"{row.z}: {string.Join(" ", row.gates)}"));
}
