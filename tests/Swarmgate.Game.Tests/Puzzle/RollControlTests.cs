/*
 * Checks how the roll controller reads the cuboid's pose, places the four probes, and starts,
 * refuses or postpones a roll. Each test builds its own PuzzleRig, sets a pose or a probe
 * collision, presses keys and reads the result from the animators' current states and the
 * controller's Timer. Most first wait 0.75 seconds, because a key inside the cooldown is kept for
 * later instead of acting at once. Rolls do not finish by themselves in the rig, so a test that
 * needs a landing calls ReleaseCube.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because controllers
/// in different worlds listen to one shared swipe event.
/// </summary>
[Collection("Global")]
public sealed class RollControlTests
{
    /// <summary>
    /// Angles are in degrees. A quarter turn about z points the long axis up, and a quarter turn
    /// about y lays it along z.
    /// </summary>
    static readonly Vector3 Standing = new(0, 0, 90);
    static readonly Vector3 AlongZ = new(0, 90, 0);

    /// <summary>
    /// Each row holds the angles, then the expected Standing and Vertical. A z angle of 0 or 180
    /// counts as lying while 45 already counts as standing, and in the last row standing wins over
    /// the y turn.
    /// </summary>
    public static TheoryData<Vector3, bool, bool> Poses => new()
    {
        { new Vector3(0, 0, 0), false, false },
        { new Vector3(0, 0, 180), false, false },
        { new Vector3(0, 180, 0), false, false },
        { new Vector3(0, 0, 90), true, false },
        { new Vector3(0, 0, 270), true, false },
        { new Vector3(0, 0, 45), true, false },
        { new Vector3(0, 90, 0), false, true },
        { new Vector3(0, 270, 0), false, true },
        { new Vector3(0, 90, 90), true, false },
    };

    [Theory, MemberData(nameof(Poses))]
    public void Classifies_the_cuboid_by_its_euler_angles(Vector3 euler, bool standing, bool vertical)
    {
        using var rig = new PuzzleRig();
        rig.cube.transform.eulerAngles = euler;
        // The pose is classified during a frame, so the flags would still describe the old pose
        // without this step.
        rig.Step();

        // The cuboid's own isStanding must agree with the controller's Standing, hence the same
        // expected value twice.
        Assert.Equal((standing, vertical, standing), (rig.control.Standing, rig.control.Vertical, rig.theCube.isStanding));
    }

    /// <summary>
    /// Offsets and rotations are listed in the order up, down, left, right. The numbers follow from
    /// the half sizes: from lying to standing the centre moves 1.5 + 0.5 = 2 along and 1.5 - 0.5 =
    /// 1 up, the reverse roll goes 1 down, and a roll about the long axis moves it 0.5 + 0.5 = 1
    /// with no change in height.
    /// </summary>
    public static TheoryData<Vector3, Vector3[], Vector3[]> ProbePoses => new()
    {
        // Lying along x: sideways rolls stand it up two cells away, forward rolls shift it by one.
        { Vector3.Zero,
          [new(0, 0, 1), new(0, 0, -1), new(-2, 1, 0), new(2, 1, 0)],
          [Vector3.Zero, Vector3.Zero, Standing, Standing] },
        { Standing,
          [new(0, -1, 2), new(0, -1, -2), new(-2, -1, 0), new(2, -1, 0)],
          [AlongZ, AlongZ, Vector3.Zero, Vector3.Zero] },
        { AlongZ,
          [new(0, 1, 2), new(0, 1, -2), new(-1, 0, 0), new(1, 0, 0)],
          [Standing, Standing, AlongZ, AlongZ] },
    };

    [Theory, MemberData(nameof(ProbePoses))]
    public void Puts_each_probe_on_the_landing_pose_of_its_direction(Vector3 euler, Vector3[] offsets, Vector3[] rotations)
    {
        using var rig = new PuzzleRig();
        // A position away from the origin shows that the offsets are taken from the cuboid. Lying
        // along x, the left probe belongs at (3, 0.5, -2) + (-2, 1, 0) = (1, 1.5, -2).
        var p = new Vector3(3, 0.5f, -2);
        rig.cube.transform.position = p;
        rig.cube.transform.eulerAngles = euler;
        rig.Step();

        var probes = new[] { rig.up, rig.down, rig.left, rig.right };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(p + offsets[i], probes[i].transform.position);
            Assert.Equal(rotations[i], probes[i].transform.eulerAngles);
        }
    }

    /// <summary>
    /// The pivot goes to the middle of the bottom edge on the side of the key. Lying along x and
    /// rolling right that is 1.5 across and 0.5 down; standing and rolling left it is 0.5 across
    /// and 1.5 down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, Key.Right, 1.5f, -0.5f, 0f, "RotatePoint_Right")]
    [InlineData(0, 0, 0, Key.Up, 0f, -0.5f, 0.5f, "RotatePoint_Up")]
    [InlineData(0, 0, 90, Key.Left, -0.5f, -1.5f, 0f, "RotatePoint_Left")]
    [InlineData(0, 90, 0, Key.Down, 0f, -0.5f, -1.5f, "RotatePoint_Down")]
    public void Starts_a_roll_on_the_bottom_edge_towards_the_key(float ex, float ey, float ez, Key key, float px, float py, float pz, string state)
    {
        using var rig = new PuzzleRig();
        rig.cube.transform.eulerAngles = new Vector3(ex, ey, ez);
        rig.Wait(0.75f);
        // A leftover turn on the pivot must be cleared before the cuboid is attached, or the roll
        // would start from a skewed frame.
        rig.pivot.transform.eulerAngles = new Vector3(0, 45, 0);
        var cubePose = (rig.cube.transform.position, rig.cube.transform.eulerAngles);

        rig.Press(key);

        Assert.Equal(new Vector3(px, py, pz), rig.pivot.transform.position);
        Assert.Equal(new Vector3(px, py, pz), rig.control.RotationPointPosition);
        Assert.Equal(Vector3.Zero, rig.pivot.transform.eulerAngles);
        Assert.Same(rig.pivot.transform, rig.cube.transform.parent);
        // Attaching the cuboid to the moved pivot must leave its world pose untouched, otherwise
        // it would jump as the roll begins.
        Assert.Equal(cubePose, (rig.cube.transform.position, rig.cube.transform.eulerAngles));
        Assert.Equal(state, rig.pivotAnimator.currentState);
        // Timer holds the clock time of the frame that started the roll, and the cooldown is
        // counted from it.
        Assert.Equal(rig.now, rig.control.Timer);
    }

    [Theory]
    [InlineData(Key.W, "RotatePoint_Up")]
    [InlineData(Key.S, "RotatePoint_Down")]
    [InlineData(Key.A, "RotatePoint_Left")]
    [InlineData(Key.D, "RotatePoint_Right")]
    public void WASD_roll_like_the_arrow_keys(Key key, string state)
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.Press(key);

        Assert.Equal(state, rig.pivotAnimator.currentState);
    }

    [Fact]
    public void Takes_one_key_a_frame_in_the_fixed_order()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        // Up comes last in the list and still wins, so the choice does not follow the order of
        // pressing. The cuboid's animator staying Idle shows that the other keys were not refused
        // either.
        rig.Press(Key.Left, Key.Right, Key.Down, Key.Up);

        Assert.Equal("RotatePoint_Up", rig.pivotAnimator.currentState);
        Assert.Equal("Idle", rig.cubeAnimator.currentState);
    }

    [Fact]
    public void A_blocked_key_is_refused_and_restarts_the_cooldown()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.Probe(rig.up).EdgeCollided = true;
        // Down is free, yet it does not roll: the refusal of Up uses up the frame, and it sets
        // Timer just as a roll would.
        rig.Press(Key.Up, Key.Down);

        Assert.False(rig.control.CanGoUp);
        Assert.Equal("TheCube_Error", rig.cubeAnimator.currentState);
        Assert.Equal("Idle", rig.pivotAnimator.currentState);
        Assert.Null(rig.cube.transform.parent);
        Assert.Equal(rig.now, rig.control.Timer);
    }

    [Fact]
    public void A_key_pressed_during_a_roll_plays_as_soon_as_the_roll_comes_to_rest()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.Press(Key.Right);
        // This key arrives one frame after the roll began, so it is kept and the running roll goes
        // on undisturbed.
        rig.Press(Key.Down);
        rig.Step();
        Assert.Equal("RotatePoint_Right", rig.pivotAnimator.currentState);

        // The landing frame moves the probes; the key plays once the physics steps after it have read them.
        rig.pivot.GetBehaviour<RotatePoint>()!.ReleaseCube();
        rig.Step();
        Assert.Equal("RotatePoint_Right", rig.pivotAnimator.currentState);
        rig.Step();
        Assert.Equal("RotatePoint_Down", rig.pivotAnimator.currentState);
        Assert.Equal(rig.now, rig.control.Timer);

        // Played once: the roll after it is not repeated.
        rig.pivot.GetBehaviour<RotatePoint>()!.ReleaseCube();
        // Going back to Idle by hand makes a repeat visible, since a second downward roll would
        // otherwise show the same state as the first.
        rig.pivotAnimator.Play("Idle");
        rig.Wait(1f);
        Assert.Equal("Idle", rig.pivotAnimator.currentState);
    }

    /// <summary>The pivot here never lets the cuboid go, so the kept key waits for the cooldown.</summary>
    [Theory]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    public void Of_the_keys_inside_the_cooldown_the_latest_plays_when_it_has_passed(float wait)
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.Press(Key.Right);
        float rollStart = rig.control.Timer;

        // Two frames are taken off for the two presses that follow, so Up falls exactly the given
        // wait after the roll. For 0.375 that is one idle frame, then Down at 0.25 and Up at
        // 0.375.
        rig.Wait(wait - 2 * PuzzleRig.Frame);
        rig.Press(Key.Down);
        rig.Press(Key.Up);
        // Keeping a key does not restart the cooldown, or repeated presses could put off the next
        // roll without end.
        Assert.Equal(rollStart, rig.control.Timer);
        rig.Wait(1f);

        Assert.Equal("RotatePoint_Up", rig.pivotAnimator.currentState);
        // Both waits end in a roll at 0.625, the fifth frame after the first roll. At 0.5, the
        // fourth frame, the cooldown has not yet passed.
        Assert.Equal(rollStart + 0.625f, rig.control.Timer);
    }

    [Fact]
    public void A_key_after_a_refusal_waits_out_the_cooldown()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.Probe(rig.up).EdgeCollided = true;
        rig.Press(Key.Up);
        float refused = rig.control.Timer;
        // Right is free, so Idle here can only come from the cooldown that the refusal started one
        // frame earlier.
        rig.Press(Key.Right);
        Assert.Equal("Idle", rig.pivotAnimator.currentState);

        // One frame for the press and four here make the 0.625 seconds after which the kept key
        // plays.
        rig.Wait(0.5f);
        Assert.Equal("RotatePoint_Right", rig.pivotAnimator.currentState);
        Assert.Equal(refused + 0.625f, rig.control.Timer);
    }

    [Fact]
    public void While_input_is_blocked_the_probes_follow_but_no_key_acts()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.control.canMove = false;
        rig.Probe(rig.left).EdgeCollided = true;
        rig.cube.transform.position = new Vector3(5, 0, 0);
        rig.Press(Key.Up);
        rig.Press(Key.Left);

        // The up probe lies one cell ahead of the moved cuboid, and CanGoLeft follows its probe,
        // so the block stops the keys but not the tracking.
        Assert.Equal(new Vector3(5, 0, 1), rig.up.transform.position);
        Assert.False(rig.control.CanGoLeft);
        // Nor is a key kept for when input comes back.
        rig.control.canMove = true;
        rig.Step();
        Assert.Equal("Idle", rig.pivotAnimator.currentState);
        Assert.Equal("Idle", rig.cubeAnimator.currentState);
    }

    [Fact]
    public void Reset_controls_opens_every_direction()
    {
        using var rig = new PuzzleRig();
        rig.Step();
        foreach (var probe in new[] { rig.up, rig.down, rig.left, rig.right }) rig.Probe(probe).EdgeCollided = true;
        rig.control.ResetControls();
        // The flags are read from the probes again as frames run, so they stay open after this
        // step only if the reset also cleared the collisions on the probes.
        rig.Step();

        Assert.True(rig.control.CanGoUp && rig.control.CanGoDown && rig.control.CanGoLeft && rig.control.CanGoRight);
    }
}
