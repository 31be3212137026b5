/*
 * Plays runs on a small level built from planned gate rows and checks that the arrow count, gate
 * texts, panel and figure animation follow each gate's rule. Load must come first: the scene
 * builder it registers sets the level field, which the helpers and assertions read. A test then
 * taps Play, presses the finger and calls SteerThrough, which drags a little each frame until the
 * chosen gate's row is behind the player.
 */
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Runner;

/// <summary>A whole run on the fixture level, steered through the screen's drag area like a finger would.</summary>
[Collection("Global")]
public sealed class RunnerPlaythroughTests
{
    const float Frame = 0.02f;
    RunnerLevel level = null!;

    static GateRule Rule(GateActionType type, int min, int max, bool good, string text) => new(type, min, max, good, text);

    static readonly GateRule[] Mixed =
    {
        Rule(GateActionType.Add, 2, 12, true, "+{0}"),
        Rule(GateActionType.Multiply, 2, 4, true, "×{0}"),
        Rule(GateActionType.Decrease, 1, 6, false, "−{0}"),
        Rule(GateActionType.Divide, 2, 3, false, "÷{0}"),
    };

    /// <summary>
    /// Equal bounds pin the amount at 45 whatever the seed, and the game over test relies on that
    /// to empty the swarm at one gate.
    /// </summary>
    static readonly GateRule Deadly = Rule(GateActionType.Decrease, 45, 45, false, "−{0}");

    GameDriver Load(IReadOnlyList<GateRowPlan> rows, int seed)
    {
        var driver = new GameDriver("Fixture", seed, Frame, w => w.scenes.Register("Fixture", world => level = FixtureLevel.Build(world, rows)));
        driver.Step();
        return driver;
    }

    /// <summary>Each row of gates, nearest first, once every gate has drawn its rule.</summary>
    static List<Gate[]> Rows(World world) => world.FindAll<Gate>()
        .GroupBy(g => MathF.Round(g.transform.position.Z, 2))
        .OrderBy(row => row.Key)
        .Select(row => row.OrderBy(g => g.transform.position.X).ToArray())
        .ToList();

    /// <summary>The figure's animation state as the run stands after one more frame.</summary>
    string? FigureState(GameDriver driver)
    {
        driver.Step();
        return level.figure!.animator.currentState;
    }

    /// <summary>Runs frames until the player is past <paramref name="gate"/>'s row, dragging a finger towards its x.</summary>
    void SteerThrough(GameDriver driver, Gate gate)
    {
        var player = level.player.transform;
        float passed = gate.transform.position.Z + 1.5f;
        // At 0.02 seconds a frame, 2000 frames cap the loop at 40 seconds. It also stops when the
        // run ends, so an emptied swarm does not keep it waiting.
        for (int i = 0; i < 2000 && player.position.Z < passed && level.game.isPlaying; i++)
        {
            // Half of the remaining gap is asked for each frame, so a gap of 2 shrinks to 1, then
            // 0.5, without overshooting. The next line scales thousandths of the screen width to a
            // drag: 100 on a screen 540 wide gives 54.
            float move = (gate.transform.position.X - player.position.X) * 0.5f / level.player.targetSpeed;
            driver.finger.DragBy(move * driver.world.input.screenWidth / 1000f);
            driver.Step();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Steering_through_the_best_gate_of_each_row_changes_the_count_as_its_rule_says(int seed)
    {
        using var driver = Load(FairRows.Plan(seed, Mixed, FixtureLevel.StartCount, FixtureLevel.Depths), seed);
        Assert.Equal(LevelScreens.StartTitle, driver.panel);
        Assert.Equal("Idle", FigureState(driver));
        var rows = Rows(driver.world);
        Assert.Equal(3, rows.Count);
        Assert.All(rows, row => Assert.InRange(row.Length, 2, 3));

        driver.Tap("Play");
        Assert.True(level.game.isPlaying);
        Assert.Equal("Run", FigureState(driver));
        driver.finger.Press();

        int expected = level.player.currentArrowsCount;
        foreach (var row in rows)
        {
            var best = GateChoices.Best(expected, row)!;
            // The count stops at zero: 3 arrows through −5 leave 0, not −2. The result carries
            // into the next row, because which gate is best depends on the count that meets it.
            expected = Math.Max(0, CountAfter.Gate(best, expected));
            SteerThrough(driver, best);
            Assert.Equal(expected, level.player.currentArrowsCount);
            Assert.Equal(expected, level.player.arrows.Count);
            Assert.Equal(best.schema.formattedText, best.text.text);
        }

        driver.WaitUntil(() => !level.game.isPlaying, "the end of the run", 10);
        Assert.Equal(expected > 0 ? LevelScreens.FinishTitle : LevelScreens.GameOverTitle, driver.panel);
        Assert.Equal("Idle", FigureState(driver));
    }

    [Fact]
    public void A_swarm_that_runs_out_at_a_gate_shows_the_game_over_screen()
    {
        using var driver = Load([new GateRowPlan(4, [Deadly, Deadly])], 4);
        driver.Tap("Play");
        driver.finger.Press();

        // Both gates carry the deadly rule, so it does not matter that index 1 picks the one with
        // the larger x.
        SteerThrough(driver, Rows(driver.world)[0][1]);

        Assert.Equal(0, level.player.currentArrowsCount);
        Assert.Empty(level.player.arrows);
        Assert.False(level.game.isPlaying);
        Assert.Equal(LevelScreens.GameOverTitle, driver.panel);
        Assert.Equal("Idle", FigureState(driver));
    }
}
