/*
 * Plays levels L4 and L8, steered by a bot or driven by taps and keys, and checks what becomes of
 * the school: spent at the gates, or launched into the pool for a distance that decides the finish
 * card. Swum measures that distance from the scene, and tests hold it against the card, the goal
 * or another run. Race and SwumAtFullPower each own a driver and hand back only numbers, so two
 * runs can be compared after both worlds are gone. Runs without a bot set the school's size after
 * a first step and before Play.
 */
using Swarmgate.Content.Screens;
using Swarmgate.Content.Swimmer;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Swimmer;

/// <summary>The swimmer levels played through their real scenes by a steering bot.</summary>
[Collection("Global")]
public sealed class SwimmerPlaythroughTests
{
    /// <summary>How far out the foremost resting swimmer lies past the pool's edge, read off the scene.</summary>
    static float Swum(GameDriver driver, PlayerSperm school)
    {
        float edge = driver.world.Roots.Single(o => o.name == "pool").transform.position.Z;
        // With nobody at rest the edge itself stands in, so Max has a value to work on and the
        // distance is 0. With the edge at 100 and swimmers resting at 98 and 112 the result is 12;
        // with only the one at 98, the clamp makes it 0 instead of -2.
        var resting = school.arrows.Where(a => a.finished).Select(a => a.transform.position.Z).DefaultIfEmpty(edge);
        return MathF.Max(0, resting.Max() - edge);
    }

    /// <summary>
    /// The label is matched by its own name and by its grandparent being the finish panel, and
    /// Single throws unless exactly one fits. Moving the label to another depth in the panel
    /// therefore breaks this lookup.
    /// </summary>
    static string FinishLine(GameDriver driver, string name) =>
        driver.world.FindAll<Label>().Single(l => l.sceneObject.name == name && l.transform.parent!.parent!.sceneObject.name == LevelScreens.FinishTitle).text;

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void Taking_the_better_gates_launches_the_school_into_the_pool_and_the_finish_card_tells_how_far_it_got(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var school = (PlayerSperm)driver.game!.player;

        var run = new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(run.ended);
        Assert.True(school.isOver);
        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        Assert.All(school.arrows, a => Assert.True(a.finished, "every swimmer has come to rest"));
        float swum = Swum(driver, school);
        Assert.True(swum > 1, $"the foremost swimmer got {swum} m into the pool");
        // MathF.Round sends a midpoint to the even neighbour, so 12.5 reads as 12 and 13.5 as 14;
        // the card has to agree with that.
        Assert.Equal($"Metres swum: {MathF.Round(swum):0}", FinishLine(driver, "Result"));
    }

    [Theory]
    [InlineData("L4", 4, "best")]
    [InlineData("L4", 4, "thinnest")]
    [InlineData("L8", 8, "best")]
    [InlineData("L8", 8, "thinnest")]
    public void Only_a_launch_past_the_goal_clears_the_level_and_one_short_of_it_offers_Retry_with_no_star(string level, int seed, string path)
    {
        using var driver = new GameDriver(level, seed);
        var school = (PlayerSperm)driver.game!.player;
        // The character after the L is the level number, so "L8" gives 8; this reads one digit
        // only. The cast throws if the level's finale is of another kind.
        int goal = (int)((SwimmerFinale)LevelTable.Of(level[1] - '0').finale!).goal;

        new SteeringBot(path == "best" ? GateChoices.Best : GateChoices.Thinnest).Play(driver);

        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        // The bot tapped the launch as the meter stood full: the mark on the meter shows the power the school left with.
        Assert.True(driver.world.Find<SchoolLaunch>()!.launchMark.anchorMin.X > 0.9f, "the school did not leave at full power");
        // Rounding comes before the comparison, so the verdict matches the whole metres shown:
        // with a goal of 20, a swim of 19.6 reaches it and one of 19.4 is 1 m short.
        int swum = (int)MathF.Round(Swum(driver, school));
        bool reached = swum >= goal;
        var screens = driver.world.Find<Content.Runner.RunResults>()!.screens;
        Assert.Equal(reached ? "Goal reached!" : $"{goal - swum} m short of the goal", FinishLine(driver, "Line"));
        Assert.Equal(reached ? "COMPLETE!" : "SO CLOSE!", screens.finishHeading.text);
        Assert.Equal(reached, screens.next.isActiveAndEnabled);
        driver.Run(4f);    // past the hold-back, once the card has faded in
        Assert.False(school.shootSlider.sceneObject.activeInHierarchy, "the power meter makes way for the card");
        int lit = screens.finishStars.Count(l => l.sceneObject.activeInHierarchy && l.color.a == 1);
        if (!reached) Assert.Equal(0, lit);
        else if (path == "best") Assert.Equal(3, lit);
        else Assert.InRange(lit, 1, 3);

        // Short of the goal, Space presses Retry, which starts the run again at once.
        if (reached) return;
        driver.PressKey(Engine.Key.Space);
        driver.Step();
        Assert.Equal(LevelScreens.GameTitle, driver.panel);
        // The scene is still the same level, so the key press retried it and did not move on.
        Assert.Equal(level, driver.world.scenes.current);
    }

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void Taking_the_worse_gates_runs_the_school_out_before_the_pool(string level, int seed)
    {
        using var driver = new GameDriver(level, seed);
        var school = (PlayerSperm)driver.game!.player;

        new SteeringBot(GateChoices.Worst).Play(driver);

        Assert.Equal(0, school.currentArrowsCount);
        // The finale never began, which tells this loss at the gates from one at the pool.
        Assert.False(school.isFinishing);
        Assert.Equal(LevelScreens.GameOverTitle, driver.panel);
        Assert.All(driver.world.FindAll<Gate>(), g => Assert.NotNull(g.deathSperm));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_launch_button_or_the_space_key_sends_the_school_at_once_while_the_meter_swings_and_only_once(bool byKey)
    {
        using var driver = new GameDriver("L4", 4);
        var school = (PlayerSperm)driver.game!.player;
        driver.Step();
        school.SetArrows(300);    // enough to run the middle of the lane without steering
        driver.Tap("Play");
        driver.WaitUntil(() => school.isFinishing, "the end of the channel");
        float meterFrom = driver.world.clock.time;
        // Half a second leaves the meter well short of its full time, so a launch now can only
        // come from the input below and not from the time running out.
        driver.Run(0.5f);

        if (byKey) driver.PressKey(Key.Space);
        else
        {
            // A thumb still on the screen from steering does not keep the other from tapping.
            driver.finger.Press();
            driver.Step();
            driver.Tap("Launch");
        }

        Assert.True(school.isOver);
        Assert.True(driver.world.clock.time < meterFrom + school.cursorTime - 2, "launched long before the meter's time was up");
        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
        Assert.True(school.shootSlider.sceneObject.activeInHierarchy, "the meter shows the launch's power while the school flies");
        // ToArray copies the forces at this moment. Left as a lazy query, it would be read again
        // at the final comparison and would match itself whatever a second launch had done.
        var forces = school.arrows.Select(a => a.shootForce).ToArray();
        Assert.Throws<InvalidOperationException>(() => driver.Tap("Launch"));
        driver.Run(0.1f);
        Assert.Equal(forces, school.arrows.Select(a => a.shootForce));
    }

    [Theory]
    [InlineData("L4", 4)]
    [InlineData("L8", 8)]
    public void A_bigger_school_reaches_further_than_a_thin_one_launched_at_the_same_moment(string level, int seed)
    {
        // Both races use the same level and seed, so they differ only in the gates the bot
        // chooses.
        var (bigCount, bigSwum) = Race(level, seed, GateChoices.Best);
        var (thinCount, thinSwum) = Race(level, seed, GateChoices.Thinnest);

        Assert.True(bigCount > thinCount);
        Assert.True(bigSwum > thinSwum + 2, $"{bigCount} swimmers got {bigSwum} m, {thinCount} got {thinSwum} m");
    }

    [Fact]
    public void Every_swimmer_pays_a_school_twice_as_large_swims_further_even_when_both_are_large()
    {
        float small = SwumAtFullPower(150), large = SwumAtFullPower(300);

        Assert.True(large > small + 1, $"300 swimmers got {large} m, 150 got {small} m");
    }

    /// <summary>
    /// How far a school of <paramref name="count"/>, set once the last gate row is behind it, gets
    /// when tapped off the edge as the meter stands full.
    /// </summary>
    static float SwumAtFullPower(int count)
    {
        using var driver = new GameDriver("L4", 4);
        var school = (PlayerSperm)driver.game!.player;
        driver.Step();
        // This size only carries the school through the gates unsteered; the count under test
        // replaces it later.
        school.SetArrows(300);
        driver.Tap("Play");
        float lastRow = driver.world.FindAll<Gate>().Max(g => g.transform.position.Z);
        // The gates change the count, so the size under test is set one unit past the last row,
        // where it stays as given up to the launch.
        driver.WaitUntil(() => school.transform.position.Z > lastRow + 1, "the last gate row behind the school");
        school.SetArrows(count);
        // The slider counts only once the finale has begun. The threshold sits just under 1
        // because the meter moves from frame to frame and need not land on 1 exactly.
        driver.WaitUntil(() => school.isFinishing && school.shootSlider.normalizedValue > 0.97f, "a full meter");
        driver.Tap("Launch");
        // Swum looks only at swimmers at rest, so measuring earlier could miss the foremost one.
        driver.WaitUntil(() => school.arrows.All(a => a.finished), "every swimmer at rest");
        return Swum(driver, school);
    }

    /// <summary>One bot's race to its end: the school it took to the pool and how far it got.</summary>
    static (int count, float swum) Race(string level, int seed, GateChoice choose)
    {
        using var driver = new GameDriver(level, seed);
        var school = (PlayerSperm)driver.game!.player;
        new SteeringBot(choose).Play(driver);
        // Both values are read before the using declaration disposes the driver on return.
        return (school.currentArrowsCount, Swum(driver, school));
    }
}
