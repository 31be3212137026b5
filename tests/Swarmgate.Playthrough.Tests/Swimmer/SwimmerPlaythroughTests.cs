using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Playthrough.Tests.Axe;

namespace Swarmgate.Playthrough.Tests.Swimmer;

/// <summary>The swimmer levels played through their real scenes by a steering bot.</summary>
[Collection("Global")]
public sealed class SwimmerPlaythroughTests
{
    /// <summary>How far out the foremost resting swimmer lies past the pool's edge, read off the scene.</summary>
    static float Swum(SteeringBot bot)
    {
        float edge = bot.world.Roots.Single(o => o.name == "pool").transform.position.Z;
        var resting = bot.player.arrows.Where(a => a.finished).Select(a => a.transform.position.Z).DefaultIfEmpty(edge);
        return MathF.Max(0, resting.Max() - edge);
    }

    static string CardDistance(SteeringBot bot) =>
        bot.world.FindAll<Label>().Single(l => l.sceneObject.name == "Distance" && l.transform.parent!.parent!.sceneObject.name == LevelScreens.FinishTitle).text;

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void Taking_the_better_gates_launches_the_school_into_the_pool_and_the_finish_card_tells_how_far_it_got(string level, int seed)
    {
        using var bot = new SteeringBot(level, seed, SteeringBot.Best);

        bot.Play();

        Assert.True(bot.player.isOver);
        Assert.Equal(LevelScreens.FinishTitle, bot.shown);
        Assert.All(bot.player.arrows, a => Assert.True(a.finished, "every swimmer has come to rest"));
        float swum = Swum(bot);
        Assert.True(swum > 1, $"the foremost swimmer got {swum} m into the pool");
        Assert.Equal($"{MathF.Round(swum):0} m", CardDistance(bot));
    }

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void Taking_the_worse_gates_runs_the_school_out_before_the_pool(string level, int seed)
    {
        using var bot = new SteeringBot(level, seed, SteeringBot.Worst);

        bot.Play();

        Assert.Equal(0, bot.player.currentArrowsCount);
        Assert.False(bot.player.isFinishing);
        Assert.Equal(LevelScreens.GameOverTitle, bot.shown);
        Assert.Contains(bot.world.Roots, o => o.name == "lost swimmer" || o.destroyed);
    }

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void A_bigger_school_reaches_further_than_a_thin_one_launched_at_the_same_moment(string level, int seed)
    {
        var (bigCount, bigSwum) = Race(level, seed, SteeringBot.Best);
        var (thinCount, thinSwum) = Race(level, seed, SteeringBot.Thinnest);

        Assert.True(bigCount > thinCount);
        Assert.True(bigSwum > thinSwum + 2, $"{bigCount} swimmers got {bigSwum} m, {thinCount} got {thinSwum} m");
    }

    /// <summary>One bot's race to its end: the school it took to the pool and how far it got. The run manager is process-wide, so bots race one at a time.</summary>
    static (int count, float swum) Race(string level, int seed, Func<int, Gate[], Gate> choose)
    {
        using var bot = new SteeringBot(level, seed, choose);
        bot.Play();
        return (bot.player.currentArrowsCount, Swum(bot));
    }
}
