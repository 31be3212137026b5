using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

[Collection("Global")]
public sealed class GoalTimingTests
{
    /// <summary>Plays the first layout's shortest solution, with an optional slow frame some frames after the last key.</summary>
    static PuzzleDriver PlayFirstLayout(float frame, int? slowFrameAfter = null, bool stopAtTheLastKey = false)
    {
        var driver = new PuzzleDriver(frame).Begin();
        var moves = PuzzleSolver.Solve(PuzzleLayouts.All[0])!;
        foreach (var move in moves) driver.Roll(move);
        if (stopAtTheLastKey) return driver;
        if (slowFrameAfter is int wait)
        {
            for (int i = 0; i < wait; i++) driver.Step();
            driver.world.Step(0.2f);
        }
        driver.Run(2.5f);
        return driver;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.15f)]
    [InlineData(0.3f)]
    public void Standing_in_the_goal_counts_at_any_steady_frame_length(float frame)
    {
        using var driver = PlayFirstLayout(frame);
        Assert.Equal(1, driver.controler.PlatformCounter);
    }

    [Fact]
    public void Standing_in_the_goal_counts_after_one_slow_frame_anywhere_in_the_last_roll()
    {
        for (int wait = 0; wait < 24; wait++)
        {
            using var driver = PlayFirstLayout(1f / 60f, wait);
            Assert.True(driver.controler.PlatformCounter == 1, $"slow frame {wait} frames after the last key");
        }
    }

    [Fact]
    public void A_key_in_the_frame_after_the_reset_never_rolls_over_empty_space()
    {
        using var driver = PlayFirstLayout(1f / 60f, stopAtTheLastKey: true);
        driver.WaitUntil(() => driver.cube.transform.parent == null && driver.controler.PlatformCounter == 1, "the reset");
        // The second layout has no floor to the right of the start: at the reset the probes still
        // stand where the cuboid rode the goal down, over floor or nothing.
        var second = PuzzleLayouts.All[1];
        Assert.False(second.IsSolid(2, 0) && second.IsSolid(3, 0));

        driver.PressKey(Key.Right);
        driver.Run(1f);

        Assert.Equal(System.Numerics.Vector3.Zero, driver.cube.transform.position);
        Assert.Equal("TheCube_Error", driver.shake.currentState);
    }
}
