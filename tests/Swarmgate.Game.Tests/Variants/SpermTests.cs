/*
 * Checks what a single swimmer does: its blinking look, what a gate leaves behind when it takes
 * swimmers away, and how its look-ahead stops it at a wall. Gates and walls are added through the
 * rig's scene callback, and a gate is triggered by handing its handler a swimmer's volume instead
 * of waiting for a collision. Most expectations are counted in frames of 0.02 s, and several
 * depend on a new swimmer being activated only in the frame after it is made.
 */
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game.Tests.Runner;

namespace Swarmgate.Game.Tests.Variants;

[Collection("Global")]
public class SpermTests
{
    static readonly SoundClip Chime = new("chime", new float[10]);
    /// <summary>
    /// LeftBehind finds the leftovers by this object name, so the two must stay the same.
    /// </summary>
    static readonly Template Lost = new("lost swimmer", () => new SceneObject("lost swimmer"));

    /// <summary>A gate with one fixed rule, its swimmer leftovers made from <see cref="Lost"/>.</summary>
    static Gate AddGate(World world, GateActionType type, int value, bool good)
    {
        var obj = new SceneObject("gate");
        obj.transform.position = new Vector3(0, 0, 3);
        obj.Add(new BoxVolume { size = new Vector3(4, 4, 0.2f) });
        obj.Add(new SoundSource());
        // Equal minValue and maxValue leave a single possible amount, so the tests can state exact
        // counts.
        var gate = obj.Add(new Gate
        {
            text = new SceneObject("label", obj.transform).Add(new Label()),
            image = new SceneObject("panel", obj.transform).Add(new Image()),
            goodSound = Chime,
            badSound = Chime,
            good = new SceneObject("good", obj.transform),
            bad = new SceneObject("bad", obj.transform),
            deathSperm = Lost,
            schemas = new[] { new GateSchema { actionType = type, minValue = value, maxValue = value, isGood = good } },
        });
        world.Add(obj);
        return gate;
    }

    /// <summary>
    /// Steps the player's own world, so it serves both the swimmer rig and a plain RunnerWorld; the
    /// default ten frames give the gate 0.2 s to change the count.
    /// </summary>
    static void Pass(Gate gate, PlayerBase player, int frames = 10)
    {
        gate.OnTriggerEnter(player.arrows[0].GetBehaviour<Volume>()!);
        for (int i = 0; i < frames; i++) player.world.Step(0.02f);
    }

    /// <summary>
    /// Looks at root objects only and skips destroyed ones, so a leftover attached to a parent
    /// would not be counted.
    /// </summary>
    static int LeftBehind(World world) => world.Roots.Count(o => o.name == "lost swimmer" && !o.destroyed);

    [Fact]
    public void A_gate_sets_every_swimmer_blinking_new_ones_included_while_swimmers_made_elsewhere_start_plain()
    {
        // Assigned by the scene callback while the rig is being constructed, so it is set before
        // its first use.
        Gate gate = null!;
        using var rig = new SwimmerRig(p => p.startArrows = 2, w => gate = AddGate(w, GateActionType.Add, 3, good: false));
        rig.Step();
        Assert.All(rig.swimmers.arrows, a => Assert.Equal("plain", SwimmerRig.Shown(a)));

        gate.OnTriggerEnter(rig.swimmers.arrows[0].GetBehaviour<Volume>()!);
        // Stops in the very frame the count changes, six at most, because one more frame would
        // activate the new swimmers and hide the state checked next.
        for (int i = 0; i < 6 && rig.swimmers.currentArrowsCount == 2; i++) rig.Step();

        // The three new swimmers are not yet activated: the gate has told them to keep their halo.
        Assert.Equal(5, rig.swimmers.arrows.Count);
        Assert.All(rig.swimmers.arrows, a => Assert.True(SwimmerRig.Look(a).stop));
        Assert.All(rig.swimmers.arrows, a => Assert.False(SwimmerRig.Look(a).isGood));
        rig.Step();
        // One set per swimmer gathers the looks seen over ten frames, 0.2 s, long enough for
        // several toggles at a rate of 0.05 s. Sorted, it must be "bad" and "plain", so "good" may
        // not appear.
        var blinks = rig.swimmers.arrows.Select(_ => new HashSet<string>()).ToArray();
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Step();
            for (int i = 0; i < blinks.Length; i++) blinks[i].Add(SwimmerRig.Shown(rig.swimmers.arrows[i]));
        }
        Assert.All(blinks, seen => Assert.Equal(new[] { "bad", "plain" }, seen.Order()));

        // A swimmer added without the gate is the newest and so the last in the list.
        rig.swimmers.ChangeArrows(1);
        rig.Step();
        Assert.Equal("plain", SwimmerRig.Shown(rig.swimmers.arrows[^1]));
    }

    [Theory]
    [InlineData(true, "bad")]
    [InlineData(false, "plain")]
    public void A_swimmer_told_to_stop_before_its_activation_keeps_its_look_through_it(bool stop, string shown)
    {
        using var rig = new SwimmerRig(p => p.startArrows = 1);
        rig.Step();
        // Not activated until the next Step, so the look can be set and played before that.
        var swimmer = rig.world.Instantiate(SwimmerRig.Swimmer, Vector3.Zero, Quaternion.Identity);
        var look = SwimmerRig.Look(swimmer);
        look.rate = 100;    // no blink in the way
        look.stop = stop;
        look.Play(isGood: false);

        rig.Step();

        Assert.Equal(shown, SwimmerRig.Shown(swimmer));
        // Activation clears the flag in both cases, so it protects the look through one activation
        // only.
        Assert.False(look.stop);
    }

    [Fact]
    public void Blinking_toggles_at_most_once_a_frame_every_rate_seconds_for_its_time_and_ends_on_the_plain_look()
    {
        using var rig = new SwimmerRig(p => p.startArrows = 1);
        rig.Step();
        var swimmer = rig.swimmers.arrows[0];
        var look = SwimmerRig.Look(swimmer);
        // The frame counts below rest on these defaults; changing either means working them out
        // again.
        Assert.Equal((1.5f, 0.05f), (look.time, look.rate));

        look.Play(isGood: true);
        Assert.Equal("good", SwimmerRig.Shown(swimmer));
        var shown = new List<string>();
        for (float t = 0; t < 2f; t += 0.02f)
        {
            rig.Step();
            shown.Add(SwimmerRig.Shown(swimmer));
        }

        // Compares each frame with the next, so every change of look counts once.
        int toggles = shown.Zip(shown.Skip(1)).Count(pair => pair.First != pair.Second);
        // At 0.02 s a frame a toggle falls due every third frame: 25 in the 1.5 s.
        Assert.InRange(toggles, 22, 26);
        // Frame 80 is 1.6 s in, just past the blinking time of 1.5 s.
        Assert.All(shown.Skip(80), s => Assert.Equal("plain", s));
    }

    /// <summary>
    /// Dividing five by two leaves two swimmers and three leftovers, while a gate that adds leaves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(GateActionType.Decrease, 3, 5, 3)]
    [InlineData(GateActionType.Decrease, 9, 3, 9)]     // more lost than there were: one left for each taken away
    [InlineData(GateActionType.Divide, 2, 5, 3)]
    [InlineData(GateActionType.Add, 2, 5, 0)]
    public void Each_swimmer_a_gate_takes_away_is_left_behind_about_the_container(GateActionType type, int value, int count, int left)
    {
        Gate gate = null!;
        using var rig = new SwimmerRig(p => p.startArrows = count, w => gate = AddGate(w, type, value, good: false));
        rig.Step();

        Pass(gate, rig.swimmers);

        Assert.Equal(left, LeftBehind(rig.world));
        var centre = rig.swimmers.container.position;
        Assert.All(rig.world.Roots.Where(o => o.name == "lost swimmer"), o =>
        {
            Assert.Null(o.transform.parent);
            var offset = o.transform.position - centre;
            Assert.True(MathF.Abs(offset.X) <= rig.swimmers.arrowsRadius && MathF.Abs(offset.Y) <= rig.swimmers.arrowsRadius && MathF.Abs(offset.Z) <= rig.swimmers.arrowsRadius);
            var angles = o.transform.eulerAngles;
            // Euler angles read from 0 to 360, so a tilt of -10 degrees shows as 350; both ends of
            // the range are accepted, with 0.01 for rounding.
            Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.True(a <= 10.01f || a >= 349.99f, $"{a} is beyond 10 degrees"));
        });
    }

    [Fact]
    public void A_gate_leaves_nothing_behind_for_another_player()
    {
        Gate gate = null!;
        // The same gate and leftover template with a player that is not a swimmer one: the count
        // still falls from 5 to 2, but nothing is dropped.
        using var run = new RunnerWorld(setup: p => p.startArrows = 5, scene: w => gate = AddGate(w, GateActionType.Decrease, 3, good: false));
        run.Step();

        Pass(gate, run.player);

        Assert.Equal(2, run.player.currentArrowsCount);
        Assert.Equal(0, LeftBehind(run.world));
    }

    /// <summary>
    /// At 3 units a second a swimmer covers 0.06 a frame. The distances differ by 0.37, which is no
    /// whole number of such steps, so at least one case needs a shortened last step to end exactly
    /// on the wall.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(2.37f)]
    public void A_swimmer_launched_into_a_wall_stops_with_its_head_on_the_wall(float distance)
    {
        float wallZ = AxeRig.TrackLength + 1 + distance;
        using var rig = new SwimmerRig(p => { p.startArrows = 1; p.cursorTime = 0; }, w => SwimmerRig.Wall(w, wallZ));
        rig.Step();
        var swimmer = rig.swimmers.arrows[0];
        swimmer.moveSpeed = 0;
        swimmer.shootForce = 150;    // 3 units a second
        swimmer.rotationSpeed = new Vector3(0, 0, 90);    // a roll keeps it inside the release window

        rig.Throw();
        rig.Step(100);    // the spin of 90 degrees a second may take up to 4 s to bring it into the release window

        Assert.True(swimmer.finished);
        // The head is measured, not the swimmer's own position, which lies behind it.
        Assert.Equal(wallZ, SwimmerRig.Look(swimmer).head.position.Z, 4);
    }

    [Fact]
    public void A_swimmer_made_far_from_the_origin_has_not_moved_so_its_look_ahead_reaches_nowhere()
    {
        // Were the placement at 40 taken for movement from the origin, the look-ahead for one
        // frame would span another 40 units and hit the wall at 45.
        using var rig = new SwimmerRig(p => p.startArrows = 1, w => SwimmerRig.Wall(w, 45));
        rig.Step();

        var swimmer = rig.world.Instantiate(SwimmerRig.Swimmer, new Vector3(0, 0, 40), Quaternion.Identity);

        Assert.Equal(Vector3.Zero, swimmer.velocity);
        rig.Step();
        Assert.False(swimmer.finished);
        Assert.Equal(40, swimmer.transform.position.Z);
    }

    [Fact]
    public void A_swimmer_at_rest_looks_nowhere_even_with_its_head_in_a_wall()
    {
        using var rig = new SwimmerRig(p => { p.startArrows = 1; p.velocity = 0; }, w => SwimmerRig.Wall(w, 0.05f));
        // Six seconds let the swimmer settle in the swarm, so that it is truly at rest when its
        // position is recorded.
        rig.Step(300);
        var swimmer = rig.swimmers.arrows[0];
        var before = swimmer.transform.position;

        rig.Step(5);

        Assert.Equal(Vector3.Zero, swimmer.velocity);
        Assert.False(swimmer.finished);
        Assert.Equal(before, swimmer.transform.position);
    }
}
