/*
 * Pins the arithmetic of the number and vector helpers: mapping, rounding, grid snapping, angle
 * folding, rotation, averaging and directional drag. The tests are independent, pass plain values
 * and compare with hand-worked results, with a tolerance where floats round. Several rows fix
 * results that are easy to change by accident, such as halves going to even and non-finite values
 * instead of exceptions.
 */
using System.Numerics;

namespace Swarmgate.Game.Tests.Util;

public class NumberTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 50f)]
    [InlineData(2f, 0f, 10f, 1f, -1f, 0.6f)]
    public void Map_is_linear_and_extrapolates(float value, float min, float max, float newMin, float newMax, float expected)
    {
        // The position in the old range is carried over unclamped: -5 in 0 to 10 is -0.5, which
        // gives 100 - 0.5 * 100 = 50. A reversed new range works too: 2 gives 1 + 0.2 * -2 = 0.6.
        Assert.Equal(expected, value.Map(min, max, newMin, newMax), 5);
    }

    [Fact]
    public void Map_over_an_empty_range_is_not_finite()
    {
        // The range has zero width, and float division by zero gives infinity rather than an
        // exception, so callers must rule this out.
        Assert.False(float.IsFinite(5f.Map(3f, 3f, 0f, 1f)));
    }

    [Theory]
    [InlineData(0.125f, 4f, 0f)]      // 0.5 goes to the even 0
    [InlineData(0.375f, 4f, 0.5f)]    // 1.5 goes to 2
    [InlineData(-0.625f, 4f, -0.5f)]  // -2.5 goes to -2
    [InlineData(3.14159f, 100f, 3.14f)]
    [InlineData(-1.26f, 10f, -1.3f)]
    public void Round_counts_steps_per_unit_and_sends_halves_to_even(float number, float round, float expected)
    {
        Assert.Equal(expected, number.Round(round), 5);
    }

    [Fact]
    public void ApplyGrid_takes_the_step_size_and_sends_halves_to_even()
    {
        Assert.Equal(new Vector3(0, 2, -2), new Vector3(0.5f, 1.5f, -2.5f).ApplyGrid(1f));
        // Here the argument is the step itself, where Round takes steps per unit. 0.74 is 1.48
        // steps and goes to 0.5; 1.3 is 2.6 steps and goes to 1.5.
        Assert.Equal(new Vector3(0.5f, 0, 1.5f), new Vector3(0.74f, 0f, 1.3f).ApplyGrid(0.5f));
    }

    [Theory]
    [InlineData(270f, 270f, 190f, 90f, -90f, 170f)]
    [InlineData(180f, -30f, 45f, 180f, -30f, 45f)]
    [InlineData(181f, 181f, 359f, 179f, -1f, 1f)]
    public void NormalizeEulerAngles_folds_only_angles_above_180_and_y_by_its_own_rule(float x, float y, float z, float ex, float ey, float ez)
    {
        // Above 180, x and z become 360 minus the angle (270 gives 90) while y becomes 180 minus
        // it (181 gives -1). Exactly 180 and negative angles stay as they are.
        Assert.Equal(new Vector3(ex, ey, ez), new Vector3(x, y, z).NormalizeEulerAngles());
    }

    [Fact]
    public void Rotate_turns_counter_clockwise()
    {
        var turned = new Vector2(1, 0).Rotate(MathF.PI / 2f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
        var back = new Vector2(2, 3).Rotate(0.7f).Rotate(-0.7f);
        Assert.Equal(2f, back.X, 5);
        Assert.Equal(3f, back.Y, 5);
    }

    [Fact]
    public void Average_of_nothing_is_not_a_number()
    {
        Assert.Equal(2.5f, new[] { 1f, 2f, 3f, 4f }.Average());
        // LINQ's Average would throw on an empty array, so this depends on the call binding to the
        // game's own helper.
        Assert.True(float.IsNaN(Array.Empty<float>().Average()));
    }

    [Theory]
    [InlineData(1f, 0f, 0.5f, 2f, 6f)]     // halves x, keeps y
    [InlineData(-1f, 0f, 0.5f, 2f, 6f)]    // the direction's sign does not matter
    [InlineData(0f, 1f, 0f, 4f, 0f)]       // a multiplier of 0 stops that axis
    [InlineData(0.5f, 0.5f, 0.5f, 3f, 4.5f)]
    [InlineData(0f, 0f, 0.1f, 4f, 6f)]
    public void ApplyDirectionDrag_damps_the_velocity_along_the_direction(float dx, float dy, float multiplier, float expectedX, float expectedY)
    {
        var body = new Swarmgate.Engine.RigidBody2D { velocity = new Vector2(4, 6) };
        // Each axis is scaled by 1 - |d| * (1 - multiplier), with the direction not normalised:
        // 0.5 and 0.5 give 0.75 on both axes, so (4, 6) becomes (3, 4.5).
        body.ApplyDirectionDrag(new Vector2(dx, dy), multiplier);
        Assert.Equal(new Vector2(expectedX, expectedY), body.velocity);
    }
}
