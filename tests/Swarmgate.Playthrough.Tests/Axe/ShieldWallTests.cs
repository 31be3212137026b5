/*
 * Compares the health of each level's shield wall with the axes a best-gate run could bring to it,
 * worked out from the gates without playing the level.
 */
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Axe;

[Collection("Global")]
public sealed class ShieldWallTests
{
    /// <summary>The axes a run that takes the best gate of every row carries to the line, worked out from the gates' rules.</summary>
    static int BestAtLine(GameDriver driver)
    {
        int count = driver.game!.player.currentArrowsCount;
        // Rounding Z groups the gates of one row, nearest row first. From 10 axes, a row of +5 and
        // ×2 gives 20, which the next row starts from.
        foreach (var row in driver.world.FindAll<Gate>().GroupBy(g => MathF.Round(g.transform.position.Z, 2)).OrderBy(row => row.Key))
            count = row.Max(gate => GateReading.Apply(gate, count));
        return count;
    }

    [Fact]
    public void Each_later_axe_level_asks_a_larger_share_of_the_best_run_for_its_wall()
    {
        var shares = new List<double>();
        foreach (var level in new[] { "L1", "L5", "L9" })
        {
            using var driver = new GameDriver(level, 1);
            driver.Step();
            int wall = driver.world.FindAll<Enemy>().Single(e => e.name == "shield wall").health;
            int best = BestAtLine(driver);
            Assert.InRange(wall, 3, best - 1);
            shares.Add((double)wall / best);
        }
        // Equal neighbours would pass here; the next line demands real growth.
        Assert.Equal(shares.Order(), shares);
        Assert.True(shares[2] > 2 * shares[0], $"shares of the best run: {string.Join(", ", shares)}");
    }
}
