/*
 * Tests a swarm member from its drawn start rotation and spin to its release, flight and stop on a
 * target. The constructor builds a world with a carrier, which parents the members, and a shooter,
 * whose facing gives the flight direction. Tests create members under the carrier, set their flags
 * or tilt by hand, call Shoot and then step the world by 0.02 s at a time. xUnit creates the class
 * anew for each test case, so every case starts with its own world and an unused random source.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Runner;

public class ArrowTests
{
    readonly World world = new(new WorldOptions { seed = 5 });
    readonly Transform carrier;
    readonly Transform shooter;

    public ArrowTests()
    {
        carrier = new SceneObject("container").transform;
        carrier.position = new Vector3(0, 1, 0);
        shooter = new SceneObject("cursor").transform;
        // A yaw of 90 degrees turns the forward axis from +z to +x, which is why flights are
        // expected along +x.
        shooter.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        world.BuildScene(() =>
        {
            world.Add(carrier.sceneObject);
            world.Add(shooter.sceneObject);
        });
    }

    Arrow Member(bool rotate = true)
    {
        var arrow = world.Instantiate(RunnerWorld.Member, carrier.position, Quaternion.Identity, carrier);
        // Set before the first step, so a member made with rotate false still has exactly its
        // drawn start rotation when this returns.
        arrow.rotate = rotate;
        world.Step(0.02f);
        return arrow;
    }

    /// <summary>
    /// Overwrites the whole local rotation, so the randomly drawn start no longer matters to the
    /// test.
    /// </summary>
    static void Tilt(Arrow arrow, float degrees) => arrow.transform.localEulerAngles = new Vector3(degrees, 0, 0);

    [Fact]
    public void Members_start_at_a_quarter_turn_and_spin_forwards_unless_told_to_draw_a_direction()
    {
        var members = Enumerable.Range(0, 12).Select(_ => Member(rotate: false)).ToArray();
        var starts = members.Select(m => m.transform.localRotation).ToArray();
        // The x part of a turn about x is the sine of half the angle: 0 for 0 degrees, 0.707 for
        // 90 and 270, and 1 for 180.
        Assert.All(starts, q => Assert.Contains(Math.Round(MathF.Abs(q.X), 3), new[] { 0, 0.707, 1 }));
        foreach (var member in members) member.rotate = true;
        world.Step(0.02f);

        for (int i = 0; i < members.Length; i++)
        {
            // Undoing the start rotation leaves just the turn made in this step, whatever start
            // was drawn.
            var turn = Quaternion.Inverse(starts[i]) * members[i].transform.localRotation;
            Assert.True(turn.X > 0, "spins about +x");
        }
    }

    /// <summary>Members of different speeds joining in turn each start at the drawn number of steps of their own speed, and spin by their own speed.</summary>
    [Fact]
    public void A_member_starts_at_the_drawn_whole_number_of_steps_of_its_own_speed_and_spins_by_it()
    {
        // Speeds repeat, and -0f compares equal to 0f while its bits differ, so a start or spin
        // taken over from another member's speed can show up in the bit comparison.
        Vector3[] speeds = [new(90, 0, 0), new(0, 220, 0), new(0, 0, 540), new(370, 0, 0), new(90, 0, 0), new(-0f, 220, 0)];
        // Has the same seed as the world and is read once per member in the same order. An extra
        // draw from the world's source would put the two out of step.
        var draws = new RandomSource(5);
        foreach (var speed in speeds.Concat(speeds))
        {
            var arrow = world.Instantiate(RunnerWorld.Member, carrier.position, Quaternion.Identity, carrier);
            arrow.rotationSpeed = speed;
            arrow.rotate = false;
            world.Step(0.02f);
            // A drawn 3 with a speed of 370 about x gives 1110 degrees, so the start is a multiple
            // of the speed and not just any angle.
            var expected = Quaternion.Normalize(Euler.ToRotation(speed * draws.Range(0, 360)));
            Assert.Equal(Bits(expected), Bits(arrow.transform.localRotation));
            arrow.rotate = true;
            world.Step(0.02f);
            var turn = Euler.ToRotation(speed * world.clock.smoothDeltaTime);
            Assert.Equal(Bits(Quaternion.Normalize(expected * turn)), Bits(arrow.transform.localRotation));
            arrow.rotate = false;
        }
    }

    /// <summary>
    /// Compares without any tolerance, and also tells q from -q, which are the same rotation, and 0
    /// from -0.
    /// </summary>
    static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    /// <summary>
    /// 5 degrees lies inside the window, while 20 and 355 lie outside. The last case starts outside
    /// too, but spins until it comes round.
    /// </summary>
    [Theory]
    [InlineData(5f, false, true)]
    [InlineData(20f, false, false)]
    [InlineData(355f, false, false)]
    [InlineData(20f, true, false)]
    public void A_thrown_member_leaves_only_inside_the_release_window(float angle, bool spinning, bool releasedAtOnce)
    {
        var arrow = Member(spinning);
        Tilt(arrow, angle);

        arrow.Shoot(shooter);
        world.Step(0.02f);

        Assert.Equal(releasedAtOnce, arrow.transform.parent == null);
        // 200 steps of 1.8 degrees make one full turn, so a spinning member must meet the window,
        // while one that stands still outside it stays attached throughout.
        for (int i = 0; i < 200 && arrow.transform.parent != null; i++)
        {
            float before = arrow.transform.localEulerAngles.X;
            world.Step(0.02f);
            // One spin step (1.8 degrees) may carry the angle into the window within the step.
            if (arrow.transform.parent == null) Assert.InRange(before, 0f, 12f);
        }
        Assert.Equal(spinning || releasedAtOnce, arrow.transform.parent == null);
    }

    [Fact]
    public void A_released_member_flies_at_exactly_moveSpeed_along_the_shooter_facing_its_movement()
    {
        var arrow = Member(rotate: false);
        Tilt(arrow, 0);
        arrow.Shoot(shooter);
        world.Step(0.02f);
        // Taken after the step that releases the member, so the ten steps below are pure flight:
        // 0.2 s for 0.6 units, or 3 units per second.
        var start = arrow.transform.position;

        for (int i = 0; i < 10; i++) world.Step(0.02f);

        var travelled = arrow.transform.position - start;
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0), travelled) < 1e-4f, $"travelled {travelled}");
        Assert.True(Vector3.Dot(arrow.transform.forward, Vector3.UnitX) > 0.9999f);
        Assert.True(arrow.GetBehaviour<RigidBody>()!.isKinematic);
    }

    [Fact]
    public void A_flying_member_passes_objects_that_fail_its_filter_and_stops_dead_on_one_that_passes()
    {
        // Both walls stand in the flight path, and the one that fails the filter comes first.
        AddWall("decoration", "Untagged", x: 1);
        AddWall("target", "Target", x: 2);
        var arrow = Member(rotate: true);
        arrow.target = new Filter { tags = new[] { "Target" } };
        Tilt(arrow, 0);
        arrow.Shoot(shooter);

        for (int i = 0; i < 60; i++) world.Step(0.02f);

        Assert.True(arrow.finished);
        // At 0.06 units a step, 60 steps could cover about 3.6 units, so ending here means that
        // the member passed x = 1 and was stopped by the wall around x = 2.
        Assert.InRange(arrow.transform.position.X, 1.5f, 2.1f);
        var rest = arrow.transform.localRotation;
        var place = arrow.transform.position;
        // The rotate flag is still true here, so an unchanged rotation shows that finishing ends
        // the spin as well as the flight.
        world.Step(0.02f);
        Assert.Equal(place, arrow.transform.position);
        Assert.Equal(rest, arrow.transform.localRotation);
    }

    /// <summary>
    /// The height of 1 matches the carrier, so a member thrown along +x meets the wall.
    /// </summary>
    void AddWall(string name, string tag, float x)
    {
        var wall = new SceneObject(name) { tag = tag };
        wall.transform.position = new Vector3(x, 1, 0);
        wall.Add(new BoxVolume { size = new Vector3(0.2f, 2, 2) });
        world.Add(wall);
    }
}
