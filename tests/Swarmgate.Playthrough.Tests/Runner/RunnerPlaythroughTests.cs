using System.Numerics;
using Swarmgate.Content;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Runner;

/// <summary>A whole run on the fixture level, steered through the screen's drag area like a finger would.</summary>
[Collection("Global")]
public sealed class RunnerPlaythroughTests
{
    const float Frame = 0.02f;
    World world = null!;
    RunnerLevel level = null!;
    Vector2 finger;

    static GateSchema Rule(GateActionType type, int min, int max, bool good, string text) =>
        new() { actionType = type, minValue = min, maxValue = max, isGood = good, text = text };

    static readonly GateSchema[] Mixed =
    {
        Rule(GateActionType.Add, 2, 12, true, "+{0}"),
        Rule(GateActionType.Multiply, 2, 4, true, "×{0}"),
        Rule(GateActionType.Decrease, 1, 6, false, "−{0}"),
        Rule(GateActionType.Divide, 2, 3, false, "÷{0}"),
    };

    static readonly GateSchema[] Deadly = { Rule(GateActionType.Decrease, 40, 50, false, "−{0}") };

    void Load(GateSchema[] rules, int seed)
    {
        world = new World(new WorldOptions { seed = seed });
        world.input.screenWidth = 540;
        world.input.screenHeight = 960;
        world.scenes.Register("Fixture", w => level = FixtureLevel.Build(w, rules));
        world.scenes.LoadImmediate("Fixture");
        world.Step(Frame);
    }

    /// <summary>Each row of gates, nearest first, once every gate has drawn its rule.</summary>
    List<Gate[]> Rows() => world.FindAll<Gate>()
        .GroupBy(g => MathF.Round(g.transform.position.Z, 2))
        .OrderBy(row => row.Key)
        .Select(row => row.OrderBy(g => g.transform.position.X).ToArray())
        .ToList();

    /// <summary>The figure's animation state as the run stands after one more frame.</summary>
    string? FigureState()
    {
        world.Step(Frame);
        return level.figure.animator.currentState;
    }

    void TapPlay()
    {
        UILayout.Place(level.screens.play.sceneObject, out var rect, out _);
        world.input.touches.Add(new Touch(9, TouchPhase.Began, rect.center, Vector2.Zero));
        world.Step(Frame);
        world.input.touches[0] = new Touch(9, TouchPhase.Ended, rect.center, Vector2.Zero);
        world.Step(Frame);
        world.input.touches.Clear();
    }

    /// <summary>Runs frames until the player is past <paramref name="gate"/>'s row, dragging a finger towards its x.</summary>
    void SteerThrough(Gate gate)
    {
        var player = level.player.transform;
        float passed = gate.transform.position.Z + 1.5f;
        for (int i = 0; i < 2000 && player.position.Z < passed && level.game.isPlaying; i++)
        {
            float move = (gate.transform.position.X - player.position.X) * 0.5f / level.player.targetSpeed;
            finger.X += move * world.input.screenWidth / 1000f;
            world.input.touches[0] = new Touch(0, TouchPhase.Moved, finger, Vector2.Zero);
            world.Step(Frame);
        }
    }

    void PressSteeringFinger()
    {
        finger = new Vector2(world.input.screenWidth / 2f, world.input.screenHeight / 2f);
        world.input.touches.Add(new Touch(0, TouchPhase.Began, finger, Vector2.Zero));
        world.Step(Frame);
        finger.X += 20;
        world.input.touches[0] = new Touch(0, TouchPhase.Moved, finger, Vector2.Zero);
        world.Step(Frame);
        finger.X -= 20;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Steering_through_the_best_gate_of_each_row_changes_the_count_as_its_rule_says(int seed)
    {
        Load(Mixed, seed);
        Assert.Equal(LevelScreens.StartTitle, level.screens.manager.currentPanelTitle);
        Assert.Equal("Idle", FigureState());
        var rows = Rows();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, row => Assert.InRange(row.Length, 2, 3));

        TapPlay();
        Assert.True(level.game.isPlaying);
        Assert.Equal("Run", FigureState());
        PressSteeringFinger();

        int expected = level.player.currentArrowsCount;
        foreach (var row in rows)
        {
            int count = expected;
            var best = row.OrderByDescending(g => g.Evaluate(count)).First();
            expected = Math.Max(0, best.Evaluate(count));
            SteerThrough(best);
            Assert.Equal(expected, level.player.currentArrowsCount);
            Assert.Equal(expected, level.player.arrows.Count);
            Assert.Equal(best.schema.formattedText, best.text.text);
        }

        for (int i = 0; i < 500 && level.game.isPlaying; i++) world.Step(Frame);
        Assert.Equal(expected > 0 ? LevelScreens.FinishTitle : LevelScreens.GameOverTitle, level.screens.manager.currentPanelTitle);
        Assert.Equal("Idle", FigureState());
    }

    [Fact]
    public void A_swarm_that_runs_out_at_a_gate_shows_the_game_over_screen()
    {
        Load(Deadly, 4);
        TapPlay();
        PressSteeringFinger();

        SteerThrough(Rows()[0][1]);

        Assert.Equal(0, level.player.currentArrowsCount);
        Assert.Empty(level.player.arrows);
        Assert.False(level.game.isPlaying);
        Assert.Equal(LevelScreens.GameOverTitle, level.screens.manager.currentPanelTitle);
        Assert.Equal("Idle", FigureState());
    }
}
