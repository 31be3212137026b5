using Swarmgate.Content;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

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
        using var bot = new SteeringBot(level, seed, SteeringBot.Best);

        bot.Play();

        Assert.True(bot.player.isOver);
        Assert.True(bot.player.currentArrowsCount > 0);
        Assert.Equal(LevelScreens.FinishTitle, bot.shown);
        Assert.Contains(bot.world.FindAll<Enemy>(), e => !e.isAlive);
        Assert.Equal("Throw", bot.world.Find<RunnerFigure>()!.animator.currentState);

        bot.Tap(bot.world.FindAll<Button>().First(b => b.sceneObject.name == "Next" && b.isActiveAndEnabled));
        for (int i = 0; i < 5; i++) bot.Step();
        Assert.Equal(Levels.Next(level), bot.world.scenes.current);
    }

    [Theory]
    [InlineData("L1", 1)]
    [InlineData("L5", 2)]
    [InlineData("L9", 3)]
    public void Taking_the_worse_gate_of_each_row_runs_out_and_never_aims(string level, int seed)
    {
        using var bot = new SteeringBot(level, seed, SteeringBot.Worst);

        bot.Play();

        Assert.Equal(0, bot.player.currentArrowsCount);
        Assert.False(bot.player.isFinishing);
        Assert.Equal(LevelScreens.GameOverTitle, bot.shown);
    }

    [Theory]
    [InlineData("L1", 1)]
    [InlineData("L5", 2)]
    [InlineData("L9", 3)]
    public void A_thin_swarm_used_up_on_the_targets_turns_the_finish_into_game_over(string level, int seed)
    {
        using var bot = new SteeringBot(level, seed, SteeringBot.Thinnest);

        bot.Play();

        Assert.True(bot.player.isOver);
        Assert.Equal(0, bot.player.currentArrowsCount);
        Assert.Equal([LevelScreens.StartTitle, LevelScreens.GameTitle, LevelScreens.FinishTitle, LevelScreens.GameOverTitle], bot.panels);
    }
}
