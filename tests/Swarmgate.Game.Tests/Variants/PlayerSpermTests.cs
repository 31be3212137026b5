/*
 * Checks the swarm a player carries through its run, from the count changes on the track to the
 * throw past its end. A test builds a SwimmerRig, whose setup callback fixes the player's settings
 * before the first frame, then drives it with Step, Play, PlaceAtEnd or Throw and reads the state
 * left behind. Extreme settings, such as a constant meter curve or a smoothing of 1, turn gradual
 * behaviour into exact expected values.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// xUnit runs classes of one collection one after another, so this class and SpermTests, which
/// share the name, do not overlap.
/// </summary>
[Collection("Global")]
public class PlayerSpermTests
{
    /// <summary>Whether the swimmer stands at one of the starting angles of a spin of (90, 0, 0): a whole quarter turn about x.</summary>
    static bool OnQuarterTurn(Arrow arrow)
    {
        // A turn of angle a about x has X = sin(a/2), so 0, 90, 180 and 270 degrees give 0, 0.707,
        // 1 and 0.707. The absolute value is taken because q and -q are the same rotation; Y and Z
        // near zero rule out other axes.
        var q = arrow.transform.localRotation;
        return new[] { 0, 0.707, 1 }.Contains(Math.Round(MathF.Abs(q.X), 3)) && MathF.Abs(q.Y) < 1e-6f && MathF.Abs(q.Z) < 1e-6f;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// 0.9999 allows about 1.6 degrees. Its sign is dropped because q and -q turn alike.
    /// </summary>
    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void Every_count_change_stops_the_spin_and_draws_each_starting_angle_afresh()
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 4; p.cursorTime = 100; });
        rig.Step();
        Assert.All(rig.swimmers.arrows, a => Assert.False(a.rotate));

        rig.run.game.Play();
        rig.Step();
        rig.rig.PlaceAtEnd();
        rig.Step(7);
        Assert.All(rig.swimmers.arrows, a => Assert.True(a.rotate));
        // Without this check the last assertion could pass on starting angles that the spin had
        // never changed.
        Assert.DoesNotContain(rig.swimmers.arrows, OnQuarterTurn);

        // No frame runs after this call, so the new count, the stopped spin and the fresh angles
        // must all be in place when it returns.
        rig.swimmers.ChangeArrows(-1);

        Assert.Equal(3, rig.swimmers.arrows.Count);
        Assert.All(rig.swimmers.arrows, a => Assert.False(a.rotate));
        Assert.All(rig.swimmers.arrows, a => Assert.True(OnQuarterTurn(a), $"{a.transform.localEulerAngles} is no fresh starting angle"));
    }

    [Fact]
    public void While_running_the_swimmers_turn_towards_the_steering_and_back_and_the_camera_rig_and_mark_keep_with_the_player()
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 3; p.velocity = 0; p.rotSpeed = 1000; p.smooth = 1; p.rotationMultiper = 2; });
        rig.run.game.Play();
        rig.Step();

        rig.swimmers.MovePosition(15);
        rig.Step();
        // Steering by 15 with a rotationMultiper of 2 gives 30 degrees about y, reached in a
        // single frame thanks to the high rotSpeed and a smooth of 1.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * MathF.PI / 180);
        Assert.All(rig.swimmers.arrows, a => Assert.True(Near(turned, a.transform.localRotation)));

        rig.Step(2);    // no steering input since: straight ahead again
        Assert.All(rig.swimmers.arrows, a => Assert.True(Near(Quaternion.Identity, a.transform.localRotation)));
        var position = rig.swimmers.transform.position;
        // The camera rig takes only the z of the player and stays on the centre line, while the
        // mark below equals the whole position.
        Assert.Equal(new Vector3(0, 0, position.Z), rig.swimmers.cam.position);
        Assert.Equal(position, rig.swimmers.currentLocation);
        Assert.Equal("3", rig.swimmers.txtCurrentCount.text);
    }

    [Fact]
    public void While_finishing_there_is_no_sideways_motion_the_meter_follows_the_curve_and_the_camera_takes_its_poses()
    {
        // A constant curve makes the meter read 0.7 whenever it is sampled, so the test need not
        // know how far the cursor has got.
        using var rig = new SwimmerRig(p =>
        {
            p.startArrows = 2;
            p.cursorTime = 1;
            p.cursorCurve = Curve.Constant(0.7f);
            p.speed = 50;
            p.smooth = 1;
            p.targetPosition = new Vector3(0, 3, -4);
            p.flyPosition = new Vector3(1, 6, -8);
            p.targetRotation = new Vector3(30, 0, 0);
        });
        rig.run.game.Play();
        rig.Step();
        Assert.False(rig.swimmers.shootSlider.sceneObject.activeSelf);
        // Starting at x = 0.5 gives the later check for x = 0 its meaning: the offset has to be
        // removed, and steering must not bring one back.
        rig.swimmers.transform.position = new Vector3(0.5f, 0, AxeRig.TrackLength + 1.01f);
        rig.Step(20);

        rig.swimmers.MovePosition(20);
        Assert.Equal(0, rig.swimmers.transform.position.X);
        Assert.True(rig.swimmers.shootSlider.sceneObject.activeSelf);
        Assert.Equal(0.7f, rig.swimmers.shootSlider.value, 5);
        Assert.False(rig.swimmers.txtCurrentCount.transform.parent!.sceneObject.activeSelf);
        var view = rig.swimmers.cam.GetChild(0);
        Assert.Equal(rig.swimmers.targetPosition, view.localPosition);
        Assert.True(Near(Euler.ToRotation(rig.swimmers.targetRotation), view.localRotation));

        // At 0.02 s a frame the first 20 frames last 0.4 s, inside the cursorTime of 1; these 60
        // bring it to 1.6 s, past the throw, when the camera moves on to flyPosition.
        rig.Step(60);
        Assert.True(rig.swimmers.isOver);
        Assert.Equal(rig.swimmers.flyPosition, view.localPosition);
    }

    [Fact]
    public void After_the_throw_the_camera_rig_eases_towards_the_highest_and_the_furthest_swimmer_taken_apart()
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 2; p.cursorTime = 0; p.speed = 1000; });
        rig.Throw();
        var arrows = rig.swimmers.arrows;
        // The expected camera position rests on both swimmers staying where they are put for 200
        // frames, so they are marked finished first.
        foreach (var arrow in arrows) arrow.finished = true;
        arrows[0].transform.position = new Vector3(2, 5, 10);
        arrows[1].transform.position = new Vector3(-2, 1, 30);

        rig.Step(200);

        // Height 5 comes from the first swimmer and z = 30 from the second, with x at 0. No
        // swimmer stands there, so following a single one would fail.
        Assert.True(Vector3.Distance(new Vector3(0, 5, 30), rig.swimmers.cam.position) < 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_throw_scales_the_first_swimmers_force_by_the_meter_and_the_others_by_a_random_share_of_it(float meter)
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 12; p.cursorTime = 0; p.cursorCurve = Curve.Constant(meter); });
        rig.Throw();

        // The template starts each swimmer at a shootForce of 10, so a meter of 0.5 gives the
        // first exactly 5 and the other eleven something from 0 to 5. At a meter of 0 every force
        // is 0, so the spread is not checked.
        var forces = rig.swimmers.arrows.Select(a => a.shootForce).ToArray();
        Assert.Equal(10 * meter, forces[0]);
        Assert.All(forces.Skip(1), f => Assert.InRange(f, 0, 10 * meter));
        if (meter > 0) Assert.True(forces.Skip(1).Distinct().Count() > 5, "each swimmer draws its own share");
        Assert.Equal("Finish", rig.run.shownPanel);
    }

    [Fact]
    public void A_throw_with_no_swimmers_changes_no_force_and_still_moves_the_mark_forward()
    {
        using var rig = new SwimmerRig(p => p.startArrows = 0);
        rig.Step();
        Assert.Equal("GameOver", rig.run.shownPanel);
        Assert.False(rig.swimmers.txtCurrentCount.transform.parent!.sceneObject.activeSelf);
        var before = rig.swimmers.currentLocation;

        // Called directly, since an empty swarm has already ended the game before any throw.
        rig.swimmers.Shoot();

        Assert.Equal(before + new Vector3(0, 0, 5), rig.swimmers.currentLocation);
        Assert.False(rig.swimmers.isOver);
    }

    [Fact]
    public void The_mark_stays_at_the_furthest_member_that_came_to_rest_whichever_swarm_it_belongs_to()
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 2; p.cursorTime = 0; });
        rig.Throw();
        var wall = SwimmerRig.Wall(rig.world, 100);
        rig.Step();
        // Puts the mark back to a known start, so that only the stops below can move it.
        rig.swimmers.currentLocation = Vector3.Zero;
        // Instantiated straight into the world, so it is not in the player's list; it needs the
        // wall tag in its filter to stop on the same wall.
        var stray = rig.world.Instantiate(Runner.RunnerWorld.Member, new Vector3(0, 0, 4), Quaternion.Identity);
        stray.target = new Filter { tags = new[] { SwimmerRig.WallTag } };
        rig.Step();

        // Calls the trigger handler itself, so each resting place is exact and owes nothing to
        // flight.
        void StopAt(Arrow arrow, float z)
        {
            arrow.transform.position = new Vector3(1, 2, z);
            arrow.OnTriggerEnter(wall);
        }
        // The stop at 3 comes after the one at 5 and must not pull the mark back.
        StopAt(rig.swimmers.arrows[0], 5);
        StopAt(rig.swimmers.arrows[1], 3);
        Assert.Equal(new Vector3(1, 2, 5), rig.swimmers.currentLocation);

        StopAt(stray, 8);
        Assert.Equal(8, rig.swimmers.currentLocation.Z);
    }
}
