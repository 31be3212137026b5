/*
 * Checks BezierSpline, which maps a path parameter to points and velocities, and AlignPath, which
 * moves a target along such a spline over time. The tests share a straight spline, so expected
 * positions can be worked out as six times the parameter. PathFixture adds a mover whose AlignPath
 * drives a separate target object.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Decor;

public class SplinePathTests
{
    // Two straight segments from x = 0 to x = 6: the path parameter s lies at x = 6s.
    static BezierSpline StraightSpline(World world, Vector3 position)
    {
        var obj = new SceneObject("Spline");
        obj.transform.position = position;
        // Seven points make two cubic segments that share the fourth point. Evenly spaced control
        // points give constant speed, which keeps x proportional to s.
        var spline = obj.Add(new BezierSpline { points = Enumerable.Range(0, 7).Select(i => new Vector3(i, 0, 0)).ToArray() });
        world.Add(obj);
        return spline;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 4.5f)]
    [InlineData(1f, 6f)]           // from 1 up to 1.001 the path rests at its end
    [InlineData(1.0005f, 6f)]
    [InlineData(1.001f, 0f)]       // and then starts again
    [InlineData(1.2515f, 1.503f)]
    [InlineData(-0.5f, 3.006f)]    // negative parameters wrap into the same range
    public void Point_wraps_at_1_001(float s, float expectedX)
    {
        // The wrap length is 1.001, not 1: 1.2515 becomes 0.2505 and lands at 1.503, and -0.5
        // becomes 0.501 and lands at 3.006. The spline's z of 10 shows that points are in world
        // space.
        var spline = StraightSpline(new World(), new Vector3(0, 0, 10));
        var point = spline.GetPoint(s);
        Assert.Equal(expectedX, point.X, 3);
        Assert.Equal(10f, point.Z, 5);
    }

    [Fact]
    public void Velocity_is_a_world_direction_not_a_point()
    {
        var spline = StraightSpline(new World(), new Vector3(5, 5, 5));
        spline.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

        var velocity = spline.GetVelocity(0.3f);

        // Control points one apart give a speed of 3 in the segment's own parameter. The spline's
        // position (5, 5, 5) must not be added, while its rotation must apply.
        var expected = spline.transform.TransformDirection(new Vector3(3, 0, 0));
        Assert.True(Vector3.Distance(expected, velocity) < 1e-4f, $"{velocity} should be {expected}");
    }

    static (World world, AlignPath align, Transform target) PathFixture(float offset, float time, bool align)
    {
        var world = new World();
        var spline = StraightSpline(world, Vector3.Zero);
        var target = new SceneObject("Target");
        // The tilt gives the target a rotation of its own, so a test can tell whether AlignPath
        // left it alone or replaced it.
        target.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        world.Add(target);
        var mover = new SceneObject("Mover");
        var behaviour = mover.Add(new AlignPath { path = spline, target = target.transform, offset = offset, time = time, align = align });
        world.Add(mover);
        return (world, behaviour, target.transform);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, 3f)]    // the offset starts the target mid-path
    [InlineData(0f, 2f, 0f, 0f)]
    [InlineData(0f, 2f, 1f, 3f)]      // with time 2 one pass takes 2 seconds
    [InlineData(0f, 2f, 1.75f, 5.25f)]
    [InlineData(0.25f, 2f, 1f, 4.5f)]
    public void Target_runs_the_path_once_every_time_seconds(float offset, float time, float clock, float expectedX)
    {
        var (world, _, target) = PathFixture(offset, time, align: false);
        // A step of zero length lets the behaviour place the target at clock 0 before time runs.
        world.Step(0f);
        // Quarter seconds add up exactly in floating point, so 1.75 takes seven steps. With time 2
        // that is 0.875 of the path, or x 5.25.
        for (int i = 0; i < clock / 0.25f; i++) world.Step(0.25f);

        Assert.Equal(expectedX, target.position.X, 4);
    }

    [Fact]
    public void Only_align_turns_the_target_along_the_path()
    {
        var (world, _, target) = PathFixture(0.2f, 1f, align: false);
        var start = target.rotation;
        world.Step(0.25f);
        Assert.Equal(start, target.rotation);

        var (aligned, _, alignedTarget) = PathFixture(0.2f, 1f, align: true);
        aligned.Step(0.25f);
        // The path runs along x, so the target must face that way, and its up must be the world's
        // again in spite of the initial tilt.
        Assert.True(Vector3.Distance(Vector3.UnitX, alignedTarget.forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, alignedTarget.up) < 1e-4f);
    }
}
