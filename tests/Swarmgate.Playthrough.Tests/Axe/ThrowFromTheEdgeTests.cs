using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Axe;

/// <summary>Where the swarm crosses the finish line: a bigger swarm pays more at either edge of the lane, as it does in the middle.</summary>
[Collection("Global")]
public sealed class ThrowFromTheEdgeTests
{
    /// <summary>The gate whose result lands nearest <paramref name="cap"/> without emptying the swarm: a run that stays smaller than the best.</summary>
    static GateChoice Near(int cap) => (count, row) =>
        row.Where(g => GateReading.Apply(g, count) > 0).MinBy(g => Math.Abs(GateReading.Apply(g, count) - cap)) ?? GateChoices.Best(count, row);

    static (int atLine, int felled, int left) Throw(string level, GateChoice choose, float lineX)
    {
        using var driver = new GameDriver(level, seed: 1);
        var run = new SteeringBot(choose, lineX).Play(driver);
        Assert.True(run.ended);
        return (run.countAtFinish, driver.world.FindAll<Enemy>().Count(t => !t.isAlive), driver.game!.player.currentArrowsCount);
    }

    [Theory]
    [InlineData("L1", -1.6f, 40)]
    [InlineData("L1", 1.6f, 40)]
    [InlineData("L5", -1.6f, 70)]
    [InlineData("L5", 1.6f, 70)]
    [InlineData("L9", -1.6f, 140)]
    [InlineData("L9", 1.6f, 140)]
    public void A_big_swarm_crossing_at_an_edge_fells_as_many_and_keeps_clearly_more_axes_than_a_small_one(string level, float lineX, int smallCap)
    {
        var small = Throw(level, Near(smallCap), lineX);
        var big = Throw(level, GateChoices.Best, lineX);
        var middle = Throw(level, GateChoices.Best, 0);

        Assert.True(big.atLine > 1.5f * small.atLine, $"the runs differ too little: {small.atLine} and {big.atLine} axes at the line");
        Assert.True(big.felled >= small.felled, $"{big.atLine} axes felled {big.felled}, {small.atLine} felled {small.felled}");
        Assert.True(big.left >= small.left + (big.atLine - small.atLine) / 2, $"{big.atLine} axes kept {big.left}, {small.atLine} kept {small.left}");
        Assert.True(big.felled >= middle.felled - 2, $"{big.atLine} axes felled {big.felled} from the edge against {middle.felled} from the middle");
    }
}
