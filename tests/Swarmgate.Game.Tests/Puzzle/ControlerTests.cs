/*
 * Checks the puzzle's flow from the title through the layouts to the ending. Each test builds a
 * PuzzleRig, drives it by input or by calling the controler, and advances time by stepping. The
 * outcome is read from the label, the active platforms, the animator's state and the control
 * flags. Layout switches are delayed, so tests wait before looking for the new one.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Global")]
public sealed class ControlerTests
{
    [Fact]
    public void Opens_on_the_first_layout_with_the_controls_off()
    {
        using var rig = new PuzzleRig(levels: 3, controlsEnabled: false);
        rig.Step();

        Assert.Equal("1", rig.levelNumber.text);
        Assert.Equal([true, false, false], rig.platforms.Select(p => p.activeSelf));
        Assert.False(rig.controler.isBegin);
        Assert.Equal("Title", rig.flowAnimator.currentState);
    }

    [Theory]
    [InlineData(TouchPhase.Began, null, true)]
    [InlineData(TouchPhase.Moved, null, false)]
    [InlineData(TouchPhase.Stationary, null, false)]
    [InlineData(null, Key.Space, true)]
    [InlineData(null, Key.Enter, false)]
    public void Begins_on_a_new_touch_or_the_space_key(TouchPhase? phase, Key? key, bool begins)
    {
        using var rig = new PuzzleRig(controlsEnabled: false);
        // A null phase or key means that input is not given; only a touch that has just begun
        // starts the game, not one already held.
        if (phase is TouchPhase p) rig.world.input.touches.Add(new Touch(0, p, new Vector2(10, 10), Vector2.Zero));
        if (key is Key k) rig.world.input.SetHeld(k, true);
        rig.Step();

        Assert.Equal(begins, rig.controler.isBegin);
        Assert.Equal(begins ? "Opening" : "Title", rig.flowAnimator.currentState);
    }

    [Fact]
    public void Enables_the_controls_and_hides_the_title_2_1_seconds_after_the_start()
    {
        using var rig = new PuzzleRig(controlsEnabled: false);
        rig.Step();
        rig.Press(Key.Space);
        float start = rig.now;
        // A second press during the wait must not restart the countdown, which is why the times
        // below are measured from the first.
        rig.Press(Key.Space);

        while (rig.now < start + 2.0f) rig.Step();
        Assert.False(rig.control.enabled);
        Assert.True(rig.controler.Logo.activeSelf);
        while (rig.now < start + 2.1f) rig.Step();
        Assert.True(rig.control.enabled);
        Assert.False(rig.controler.Logo.activeSelf || rig.controler.StartText.activeSelf);
        // Movement is checked one step after the controls are enabled, not in the same step.
        rig.Step();
        Assert.True(rig.control.canMove);
    }

    [Fact]
    public void Each_goal_switches_to_the_next_layout_and_the_last_plays_the_ending()
    {
        using var rig = new PuzzleRig(levels: 3);
        rig.Step();
        for (int level = 1; level <= 2; level++)
        {
            rig.controler.SwitchPlatfrom();
            Assert.Equal("Switching", rig.flowAnimator.currentState);
            // The label still shows the old number right after the call; the new layout only
            // appears within the wait.
            Assert.Equal(level.ToString(), rig.levelNumber.text);
            rig.Wait(1f);
            Assert.Equal((level + 1).ToString(), rig.levelNumber.text);
            // Levels count from one and platforms from zero, so index `level` is the next layout,
            // and it must be the only active one.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == level), rig.platforms.Select(p => p.activeSelf));
        }
        // With no fourth layout to go to, the last platform and its number stay in place.
        rig.controler.SwitchPlatfrom();
        rig.Wait(1f);
        Assert.Equal("Ending", rig.flowAnimator.currentState);
        Assert.Equal("3", rig.levelNumber.text);
        Assert.True(rig.platforms[2].activeSelf);
    }

    [Fact]
    public void The_label_counts_from_one_without_leading_zeros()
    {
        using var rig = new PuzzleRig(levels: 12);
        rig.Step();
        // The counter is zero-based, so 9 stands for the tenth layout. SetPlatform applies it at
        // once, without the delay of a switch.
        rig.controler.PlatformCounter = 9;
        rig.controler.SetPlatform();

        Assert.Equal("10", rig.levelNumber.text);
        Assert.True(rig.platforms[9].activeSelf);
    }
}
