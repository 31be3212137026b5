/*
 * Checks the MoveValue extensions, which move a number, vector or rotation towards a target by a
 * fraction of the gap, limited by a speed. Each call takes a Clock whose time scale acts on both
 * the fraction and the limit, so a scale of 0 freezes the value. The tests give one step at a time
 * and compare the result with a hand-worked one; rotations are compared through Degrees.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Util;

public class SmoothingTests
{
    static Clock ClockAt(float timeScale) => new() { timeScale = timeScale };

    [Theory]
    [InlineData(0f, 10f, 1f, 0.5f, 1f, 1f)]      // the gap step of 5 is capped at 1
    [InlineData(0f, 10f, 100f, 0.5f, 1f, 5f)]    // uncapped: half the gap
    [InlineData(10f, 0f, 1f, 0.5f, 1f, 9f)]      // the cap works downwards too
    [InlineData(0f, 10f, 100f, 0f, 1f, 0f)]      // no smoothing, no move
    [InlineData(0f, 10f, 100f, -3f, 1f, 0f)]     // negative smooth acts as 0
    [InlineData(0f, 10f, 100f, 7f, 1f, 10f)]     // smooth above 1 acts as 1
    [InlineData(0f, 10f, 2f, 0.25f, 2f, 4f)]     // time scale scales both smooth and the cap
    [InlineData(3f, 10f, 100f, 1f, 0f, 3f)]      // a stopped clock stops the value
    public void Number_closes_a_fraction_of_the_gap_capped_by_speed(float value, float target, float speed, float smooth, float timeScale, float expected)
    {
        // In the row with time scale 2, the smooth value 0.25 becomes 0.5 and asks for a step of
        // 5, but the cap of 2 becomes 4, so the value ends at 4.
        Assert.Equal(expected, value.MoveValue(target, speed, smooth, ClockAt(timeScale)), 5);
    }

    [Fact]
    public void Vector_caps_the_euclidean_step_and_returns_a_reached_target_at_any_speed()
    {
        var clock = ClockAt(1f);
        var capped = Vector3.Zero.MoveValue(new Vector3(6, 8, 0), 2f, 1f, clock);
        Assert.Equal(2f, capped.Length(), 5);
        // The cap shortens the whole step and keeps its direction, 6 to 8. Capping each axis alone
        // would give (2, 2) and a ratio of 1.
        Assert.Equal(0.75f, capped.X / capped.Y, 5);

        Assert.Equal(new Vector3(3, 4, 0), Vector3.Zero.MoveValue(new Vector3(6, 8, 0), 100f, 0.5f, clock));
        var here = new Vector3(1, 2, 3);
        // At the target the gap has no length, so scaling it to the speed would divide by zero;
        // the target must come back even for a zero or negative speed.
        foreach (float speed in new[] { -5f, 0f, 5f })
            Assert.Equal(here, here.MoveValue(here, speed, 0.5f, clock));
        Assert.Equal(here, here.MoveValue(Vector3.Zero, 100f, 1f, ClockAt(0f)));
    }

    [Fact]
    public void Rotation_turns_at_most_speed_degrees_along_the_shorter_arc()
    {
        var clock = ClockAt(1f);
        var start = Quaternion.Identity;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.Equal(10f, Degrees(start, start.MoveValue(target, 10f, 1f, clock)), 2);
        // The speed is too high to matter here, so the fraction decides: half of 90 degrees.
        Assert.Equal(45f, Degrees(start, start.MoveValue(target, 1000f, 0.5f, clock)), 1);
        Assert.Equal(0f, Degrees(target, start.MoveValue(target, 1000f, 1f, clock)), 1);

        // The same target written with the opposite sign is still 10 degrees away, not 350.
        var flipped = Quaternion.Negate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10f * MathF.PI / 180f));
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 5f * MathF.PI / 180f);
        Assert.Equal(0f, Degrees(halfway, start.MoveValue(flipped, 5f, 1f, clock)), 1);

        Assert.Equal(start, start.MoveValue(target, 1000f, 1f, ClockAt(0f)));
    }

    [Fact]
    public void Rotation_within_the_sameness_threshold_returns_the_candidate_itself()
    {
        var start = Quaternion.Identity;
        var nearly = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.0001f);
        // The speed of 0 would allow no turn at all, yet the result is the candidate: a gap of
        // about 0.006 degrees counts as none, and the cap is not applied.
        Assert.Equal(nearly, start.MoveValue(nearly, 0f, 1f, ClockAt(1f)));
    }

    /// <summary>
    /// The dot product is the cosine of half the angle, and its absolute value picks the shorter
    /// arc. Min keeps a rounding error above 1 from turning Acos into NaN. One float step below 1
    /// already reads as about 0.04 degrees, so angles near zero are compared to one decimal only.
    /// </summary>
    static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * 180f / MathF.PI;
}
