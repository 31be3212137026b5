/*
 * Checks how touches and mouse drags become rolls. Each test feeds a PuzzleRig one touch phase per
 * frame and reads the pivot's animator for the direction taken, or the cuboid's for a refusal. A
 * swipe is measured from where the touch began, and the tests cover its length, the cooldown,
 * touches begun while the controls were off, and the differences between finger and mouse. The
 * swipe event is shared between worlds, so some tests run several rigs side by side.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

/// <summary>
/// Sharing the collection with the other puzzle tests keeps them from running at the same time and
/// raising swipes into each other's rigs.
/// </summary>
[Collection("Global")]
public sealed class SwipeTests
{
    static readonly Vector2 Start = new(400, 600);

    /// <summary>
    /// The wait lets the cooldown at the start pass, so the first touch of a test is judged at
    /// once.
    /// </summary>
    static PuzzleRig ReadyRig(bool onlyAfterRelease = false)
    {
        var rig = new PuzzleRig();
        rig.control.detectSwipeOnlyAfterRelease = onlyAfterRelease;
        rig.Wait(0.75f);
        return rig;
    }

    /// <summary>
    /// The axis with the longer travel decides, and a tie such as (25, 25) goes sideways. A travel
    /// of 20 is still too short while 25 is enough; positive y means up.
    /// </summary>
    [Theory]
    [InlineData(30, 10, "RotatePoint_Right")]
    [InlineData(-30, 10, "RotatePoint_Left")]
    [InlineData(10, 30, "RotatePoint_Up")]
    [InlineData(10, -30, "RotatePoint_Down")]
    [InlineData(25, 25, "RotatePoint_Right")]
    [InlineData(-25, 25, "RotatePoint_Left")]
    [InlineData(20, 5, "Idle")]
    [InlineData(-5, -20, "Idle")]
    public void A_lift_rolls_the_way_of_the_longer_travel(float dx, float dy, string state)
    {
        using var rig = ReadyRig();
        rig.Touch(TouchPhase.Began, Start);
        rig.Touch(TouchPhase.Ended, Start + new Vector2(dx, dy));

        Assert.Equal(state, rig.pivotAnimator.currentState);
        // Timer is set in the Idle rows as well, so a lift that is too short also starts the
        // cooldown.
        Assert.Equal(rig.now, rig.control.Timer);
    }

    [Fact]
    public void A_swipe_towards_a_blocked_direction_is_refused()
    {
        using var rig = ReadyRig();
        rig.Probe(rig.right).EdgeCollided = true;
        rig.Touch(TouchPhase.Began, Start);
        // In the default mode a move is enough and no lift is needed: 40 to the right passes the
        // length test while the finger is still down.
        rig.Touch(TouchPhase.Moved, Start + new Vector2(40, 0));

        Assert.Equal("TheCube_Error", rig.cubeAnimator.currentState);
        Assert.Equal("Idle", rig.pivotAnimator.currentState);
    }

    [Fact]
    public void A_short_first_move_closes_the_stage_and_the_next_test_measures_from_the_touch_start()
    {
        using var rig = ReadyRig();
        rig.Touch(TouchPhase.Began, Start);
        rig.Touch(TouchPhase.Moved, Start + new Vector2(0, 10));
        // The lift is 40 from the start, long enough for a swipe, but it does nothing because the
        // short move one frame earlier closed the stage.
        rig.Touch(TouchPhase.Ended, Start + new Vector2(0, 40));
        Assert.Equal("Idle", rig.pivotAnimator.currentState);

        rig.Touch(TouchPhase.Began, Start);
        rig.Touch(TouchPhase.Moved, Start + new Vector2(0, 10));
        rig.Wait(0.5f);
        // From the touch start this is 25 and rolls; from the earlier move at 10 it would be 15
        // and fall short. The roll therefore proves which point is used.
        rig.Touch(TouchPhase.Moved, Start + new Vector2(0, 25));
        Assert.Equal("RotatePoint_Up", rig.pivotAnimator.currentState);
    }

    [Fact]
    public void Release_only_mode_tests_a_touch_once_at_its_lift()
    {
        using var rig = ReadyRig(onlyAfterRelease: true);
        rig.Touch(TouchPhase.Began, Start);
        // A travel of 60 would roll at once in the other mode. Here it is passed over, and the
        // lift is measured from the start by itself, giving Down and not Right.
        rig.Touch(TouchPhase.Moved, Start + new Vector2(60, 0));
        Assert.Equal("Idle", rig.pivotAnimator.currentState);

        rig.Touch(TouchPhase.Ended, Start + new Vector2(0, -60));
        Assert.Equal("RotatePoint_Down", rig.pivotAnimator.currentState);
    }

    [Fact]
    public void A_swipe_reaches_every_live_controller_and_none_that_was_destroyed()
    {
        using var gone = ReadyRig();
        using var other = ReadyRig();
        using var rig = ReadyRig();
        gone.world.Destroy(gone.gameControl);
        // This frame lets the destruction take effect before the swipe is made.
        gone.Step();

        rig.Touch(TouchPhase.Began, Start);
        rig.Touch(TouchPhase.Ended, Start + new Vector2(50, 0));

        Assert.Equal("RotatePoint_Right", rig.pivotAnimator.currentState);
        // The other rig gets no touch and runs no frame after the swipe, so its roll must have
        // started inside the call that raised the event.
        Assert.Equal("RotatePoint_Right", other.pivotAnimator.currentState);
        Assert.Equal("Idle", gone.pivotAnimator.currentState);
    }

    [Fact]
    public void A_controller_stops_listening_when_its_world_is_done_with_though_its_scene_was_never_torn_down()
    {
        // There is no using here because the rig is disposed in the middle of the test, without
        // its game control being destroyed first. Its animator is still read afterwards.
        var ended = ReadyRig();
        using var rig = ReadyRig();
        ended.Dispose();

        rig.Touch(TouchPhase.Began, Start);
        rig.Touch(TouchPhase.Ended, Start + new Vector2(50, 0));

        Assert.Equal("RotatePoint_Right", rig.pivotAnimator.currentState);
        Assert.Equal("Idle", ended.pivotAnimator.currentState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Touch.MouseId)]
    public void A_tap_on_the_title_held_until_the_controls_come_on_makes_no_swipe(int finger)
    {
        using var rig = new PuzzleRig(controlsEnabled: false);
        rig.Step();
        rig.Touch(TouchPhase.Began, Start, finger);
        Assert.True(rig.controler.isBegin);
        // The tap turns into a resting touch without a frame of its own, and is held through the
        // opening until the controls come on.
        rig.world.input.touches.Clear();
        rig.world.input.touches.Add(new Touch(finger, TouchPhase.Stationary, Start, Vector2.Zero));
        rig.Wait(2.5f);
        Assert.True(rig.control.canMove);

        rig.Touch(TouchPhase.Moved, Start + new Vector2(0, 200), finger);
        // The pause rules out the cooldown as the reason why the lift does nothing. Measured from
        // the tap, both the move of 200 and the lift would have been long enough to swipe.
        rig.Wait(0.75f);
        rig.Touch(TouchPhase.Ended, Start + new Vector2(300, 200), finger);

        Assert.Equal(("Idle", "Idle"), (rig.pivotAnimator.currentState, rig.cubeAnimator.currentState));
    }

    /// <summary>The layout select's case: one tap's start must not become the start of the next, begun while the controls rested.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Touch.MouseId)]
    public void A_touch_begun_while_the_controls_rested_is_not_measured_from_an_earlier_one(int finger)
    {
        using var rig = ReadyRig();
        rig.Touch(TouchPhase.Began, Start, finger);
        // With the controller off it sees neither the lift of the first touch nor the start of the
        // second.
        rig.control.enabled = false;
        rig.Touch(TouchPhase.Ended, Start, finger);
        rig.Touch(TouchPhase.Began, Start + new Vector2(300, 0), finger);
        rig.control.enabled = true;
        rig.Wait(0.75f);
        // This is 5 from the second touch's start but 300 from the first one's, so a remembered
        // old start would show up as a roll to the right.
        rig.Touch(TouchPhase.Ended, Start + new Vector2(300, 5), finger);

        Assert.Equal(("Idle", "Idle"), (rig.pivotAnimator.currentState, rig.cubeAnimator.currentState));
    }

    /// <summary>The same quick flick: a finger's short first move closes the stage, the mouse's does not.</summary>
    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(Touch.MouseId, "RotatePoint_Right")]
    public void A_quick_mouse_flick_is_measured_from_where_the_press_began(int finger, string state)
    {
        using var rig = ReadyRig();
        rig.Touch(TouchPhase.Began, Start, finger);
        // A move of 6 is too short for a swipe. It ends the finger's chance, so the lift at 60 is
        // ignored, while the mouse is still measured at its lift.
        rig.Touch(TouchPhase.Moved, Start + new Vector2(6, 0), finger);
        rig.Touch(TouchPhase.Ended, Start + new Vector2(60, 4), finger);

        Assert.Equal(state, rig.pivotAnimator.currentState);
    }

    [Fact]
    public void A_mouse_press_inside_the_cooldown_still_counts_from_where_it_began()
    {
        using var rig = ReadyRig();
        rig.Press(Key.Up);
        rig.Touch(TouchPhase.Began, Start, Touch.MouseId);
        rig.Touch(TouchPhase.Moved, Start + new Vector2(-15, 0), Touch.MouseId);
        Assert.Equal("RotatePoint_Up", rig.pivotAnimator.currentState);
        rig.Wait(0.5f);
        // The press began at 0 and was at -15 during the cooldown. Only the full 30 from the
        // beginning is long enough; the 15 since the last move would not roll.
        rig.Touch(TouchPhase.Moved, Start + new Vector2(-30, 0), Touch.MouseId);

        Assert.Equal("RotatePoint_Left", rig.pivotAnimator.currentState);
    }
}
