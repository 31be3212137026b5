/*
 * Pins Bitwise.Equal to comparing raw bits, for floats, vectors and quaternions alike: unlike ==,
 * it takes NaN as equal to itself and tells 0 from -0.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class BitwiseTests
{
    /// <summary>
    /// BitIncrement and BitDecrement give the neighbouring float, the smallest difference there is,
    /// so a comparison with a tolerance would fail here.
    /// </summary>
    [Fact]
    public void Values_are_equal_only_when_every_bit_is()
    {
        Assert.True(Bitwise.Equal(float.NaN, float.NaN));
        Assert.False(Bitwise.Equal(0f, -0f));
        Assert.False(Bitwise.Equal(1f, MathF.BitIncrement(1f)));

        Assert.True(Bitwise.Equal(new Vector3(1, 2, 3), new Vector3(1, 2, 3)));
        Assert.True(Bitwise.Equal(new Vector3(float.NaN, 0, 0), new Vector3(float.NaN, 0, 0)));
        Assert.False(Bitwise.Equal(new Vector3(0, 0, 0), new Vector3(0, -0f, 0)));
        Assert.False(Bitwise.Equal(new Vector3(1, 2, 3), new Vector3(1, 2, MathF.BitIncrement(3))));

        Assert.True(Bitwise.Equal(new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), new Quaternion(0.5f, 0.5f, 0.5f, 0.5f)));
        Assert.False(Bitwise.Equal(Quaternion.Identity, new Quaternion(-0f, 0, 0, 1)));
        Assert.False(Bitwise.Equal(Quaternion.Identity, new Quaternion(0, 0, 0, MathF.BitDecrement(1))));
    }
}
