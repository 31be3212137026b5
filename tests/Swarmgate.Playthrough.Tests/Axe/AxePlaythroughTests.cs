/*
 * Plays whole axe levels with a bot choosing the gates, then checks how the run ended: axes left,
 * targets standing and the panel shown. The gate choice decides the ending under test, from a
 * winning swarm through one spent on the targets to one that never reaches the throw. World and
 * driver are made anew for each case from a fixed seed.
 */
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Axe;

/// <summary>The axe levels played through their real scenes by a steering bot.</summary>
[Collection("Global")]
public sealed class AxePlaythroughTests
{
    [Theory]
    [InlineData("L1", 1)]
    [InlineData("L5", 2)]
    [InlineData("L9", 3)]
    public void Taking_the_better_gate_of_each_row_throws_the_swarm_and_ends_on_the_finish_screen(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        // The cast throws if the level's player is not the axe kind.
        var player = (PlayerAxe)driver.game!.player;

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.ended);
        Assert.True(player.isOver);
        Assert.True(player.currentArrowsCount > 0);
        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        Assert.Contains(driver.world.FindAll<Enemy>(), e => !e.isAlive);
        Assert.Equal("Throw", driver.world.Find<RunnerFigure>()!.animator.currentState);

        driver.Tap("Finish/Card/Next");
        // A few steps let the tapped button's scene change happen before the current scene is
        // read.
        driver.Step(5);
        Assert.Equal(Levels.Next(level), driver.world.scenes.current);
    }

    [Theory]
    [InlineData("L1", 1, "best")]
    [InlineData("L1", 3, "hands-off")]
    [InlineData("L5", 2, "best")]
    [InlineData("L9", 3, "best")]
    [InlineData("L9", 2, "random")]
    public void Every_axe_is_thrown_until_every_target_is_down_or_the_swarm_is_spent_and_none_stops_in_the_air(string level, int seed, string bot)
    {
        using var driver = new GameDriver(level, seed);
        var player = (PlayerAxe)driver.game!.player;

        // The bot gets the level's seed too, so a random one makes the same choices each time.
        var run = Bot.Named(bot)!.make(seed).Play(driver);

        Assert.True(run.ended);
        var standing = driver.world.FindAll<Enemy>().Where(e => e.isAlive).ToList();
        // Either side may reach zero first: 12 axes left with no target standing passes, as does
        // no axe left with 3 standing, but 12 left with 1 standing fails.
        Assert.True(standing.Count == 0 || player.currentArrowsCount == 0,
            $"{player.currentArrowsCount} axes left at rest while {standing.Count} targets stand");
        // The targets decide the panel, so a last axe that fells the last target still finishes
        // the level.
        Assert.Equal(standing.Count == 0 ? LevelScreens.FinishTitle : LevelScreens.GameOverTitle, driver.panel);
        // The tallest stakes of the palisade behind the ship reach 4.7 above the arena's ground.
        Assert.All(player.arrows, axe => Assert.True(axe.transform.position.Y < 4.8f, $"an axe stopped {axe.transform.position.Y} up"));
    }

    [Theory]
    [InlineData("L1", 1)]
    [InlineData("L5", 2)]
    [InlineData("L9", 3)]
    public void Taking_the_worse_gate_of_each_row_runs_out_and_never_aims(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var player = driver.game!.player;

        new SteeringBot(GateChoices.Worst).Play(driver);

        Assert.Equal(0, player.currentArrowsCount);
        // Tells this loss from one at the targets: the swarm ran out before the finish began.
        Assert.False(player.isFinishing);
        Assert.Equal(LevelScreens.GameOverTitle, driver.panel);
    }

    [Theory]
    [InlineData("L1", 1)]
    [InlineData("L5", 2)]
    [InlineData("L9", 3)]
    public void A_thin_swarm_used_up_on_the_targets_turns_the_finish_into_game_over(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var player = driver.game!.player;

        new SteeringBot(GateChoices.Thinnest).Play(driver);

        Assert.True(player.isOver);
        Assert.Equal(0, player.currentArrowsCount);
        // The finish panel comes before game over, so the swarm did reach the line and was spent
        // there.
        Assert.Equal([LevelScreens.StartTitle, LevelScreens.GameTitle, LevelScreens.FinishTitle, LevelScreens.GameOverTitle], driver.panels);
    }
}
