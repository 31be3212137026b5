/*
 * Follows a PlayerAxe from its run along the track through aiming and the throw to the camera's
 * flight afterwards. The tests use AxeRig, whose PlaceAtEnd puts the player at the end of the
 * track so that the next step begins the finish. From there cursorTime decides how long aiming
 * lasts before the throw, and steps are counted exactly because each phase starts in a step of its
 * own.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

[Collection("Global")]
public class PlayerAxeTests
{
    [Theory]
    [InlineData(0f, false)]      // exactly one unit past the track's end has not finished yet
    [InlineData(0.001f, true)]
    public void The_finish_begins_only_strictly_past_the_end_of_the_track(float beyond, bool finishes)
    {
        using var rig = new AxeRig();
        rig.Step();
        rig.PlaceAtEnd(beyond);

        rig.Step(2);

        Assert.Equal(finishes, rig.axe.isFinishing);
        Assert.Equal(finishes, rig.axe.cursor.activeSelf);
    }

    [Fact]
    public void The_player_runs_forward_only_while_playing_and_the_camera_rig_keeps_level_with_it()
    {
        using var rig = new AxeRig(setup: p => p.velocity = 2);
        rig.Step(5);
        Assert.Equal(0, rig.axe.transform.position.Z);

        rig.run.game.Play();
        rig.Step(10);

        // Ten steps of 0.02 s at 2 units a second make 0.4.
        Assert.Equal(0.4f, rig.axe.transform.position.Z, 4);
        Assert.Equal(new Vector3(0, 0, rig.axe.transform.position.Z), rig.axe.cam.position);
    }

    [Fact]
    public void Aiming_swings_the_cursor_by_the_curve_turns_the_rings_with_it_and_draws_them_tight()
    {
        // A hundred seconds of aiming keeps the throw out of this test, so only the cursor and the
        // rings move.
        using var rig = new AxeRig(setup: p => { p.cursorTime = 100; p.cursorAngle = 30; });
        rig.Step();
        rig.PlaceAtEnd();
        rig.Step();
        // Read after the step that begins the finish, because the expected radius below is worked
        // out from this value.
        float radius = rig.axe.arrowsRadius;

        rig.Step();

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * MathF.PI / 180);
        Assert.True(Quaternion.Dot(yaw, rig.axe.cursor.transform.localRotation) > 0.99999f);
        Assert.True(Quaternion.Dot(rig.axe.cursor.transform.rotation, rig.axe.container.rotation) > 0.99999f);
        // 0.3 of the gap to the shoot radius, capped at cursorTransactionSpeed per step.
        Assert.Equal(radius + (0.08f - radius) * 0.3f, rig.axe.arrowsRadius, 5);
        Assert.False(rig.axe.isOver);
    }

    [Fact]
    public void With_no_aiming_time_the_swarm_is_thrown_in_the_first_physics_step_after_the_finish()
    {
        using var rig = new AxeRig(setup: p => { p.cursorTime = 0; p.startArrows = 3; });
        rig.run.game.Play();
        rig.Step();
        rig.PlaceAtEnd();

        // This step only begins the finish. The throw needs the next one, even with an aiming time
        // of zero.
        rig.Step();
        Assert.True(rig.axe.isFinishing);
        Assert.False(rig.axe.isOver);

        rig.Step();
        Assert.True(rig.axe.isOver);
        Assert.Equal("Finish", rig.run.shownPanel);
        Assert.False(rig.run.game.isPlaying);

        // Released members leave the container when their spin allows; none stays behind for long.
        rig.Step(300);
        Assert.All(rig.axe.arrows, a => Assert.Null(a.transform.parent));
        // Throwing detaches the members from the container but does not take them off the count.
        Assert.Equal(3, rig.axe.currentArrowsCount);
    }

    [Fact]
    public void Shoot_before_the_finish_changes_nothing()
    {
        using var rig = new AxeRig(setup: p => p.startArrows = 2);
        rig.run.game.Play();
        rig.Step();

        rig.axe.Shoot();
        // The wait is as long as in the throw test, so a release that was merely delayed would
        // show up here too.
        rig.Step(300);

        Assert.False(rig.axe.isOver);
        Assert.True(rig.run.game.isPlaying);
        Assert.Equal("Game", rig.run.shownPanel);
        Assert.All(rig.axe.arrows, a => Assert.Same(rig.axe.container, a.transform.parent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_throw_the_camera_rig_follows_the_target_and_without_one_stays_put(bool withTarget)
    {
        Transform? goal = null;
        using var rig = new AxeRig(setup: p =>
        {
            // Aiming and the camera delay last 0.3 s together, a small part of the 8 s stepped
            // below, so the rig has time to arrive.
            p.cursorTime = 0.1f;
            p.cameraTime = 0.2f;
            if (!withTarget) return;
            goal = new SceneObject("camera target").transform;
            goal.position = new Vector3(3, 2, 20);
            p.target = goal;
        });
        rig.run.game.Play();
        rig.Step();
        rig.PlaceAtEnd();
        rig.Step();
        // Taken at the finish and before the throw, this is the place the rig must still hold when
        // there is no target.
        var start = rig.axe.cam.position;

        rig.Step(400);

        Assert.True(rig.axe.isOver);
        if (withTarget) Assert.True(Vector3.Distance(goal!.position, rig.axe.cam.position) < 0.01f);
        else Assert.Equal(start, rig.axe.cam.position);
    }

    [Fact]
    public void Without_attached_rotation_the_camera_rig_spins_about_its_up_axis_while_it_follows()
    {
        using var rig = new AxeRig(setup: p =>
        {
            // Zero for both times puts the finish, the throw and the first step of following into
            // three successive steps, so the angle comes from just one step.
            p.cursorTime = 0;
            p.cameraTime = 0;
            p.cameraRotation = 50;
            // The target is needed because the rig follows, and so spins, only when it has one.
            p.target = new SceneObject("camera target").transform;
        });
        rig.Step();
        rig.PlaceAtEnd();
        rig.Step(3);    // finish, throw, then one step of following

        Assert.Equal(1f, rig.axe.cam.eulerAngles.Y, 3);   // 50 degrees a second for one 0.02 s step
    }
}
