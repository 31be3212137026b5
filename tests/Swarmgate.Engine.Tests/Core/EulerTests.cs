/*
 * Checks the conversion between Euler angles in degrees and quaternions in both directions,
 * through Euler and through a SceneObject's transform. Poses are compared by the absolute dot
 * product, since q and -q are the same rotation and give 1 or -1. Angles that must read back
 * exactly are compared without tolerance.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class EulerTests
{
    static readonly Vector3[] QuarterTurns =
    {
        new(90, 0, 0), new(-90, 0, 0), new(0, 90, 0), new(0, -90, 0), new(0, 0, 90), new(0, 0, -90),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Long_chains_of_world_quarter_turns_read_back_as_exact_multiples_of_90(int seed)
    {
        var random = new Random(seed);
        var obj = new SceneObject("cuboid");
        // Rounding errors pile up over 2000 turns, yet the angles must read as exactly 0, 90, 180
        // or 270 after every one.
        for (int i = 0; i < 2000; i++)
        {
            obj.transform.Rotate(QuarterTurns[random.Next(QuarterTurns.Length)], Space.World);
            var e = obj.transform.eulerAngles;
            foreach (var angle in new[] { e.X, e.Y, e.Z })
            {
                Assert.InRange(angle, 0f, 359.999f);
                Assert.Equal(0f, angle % 90f);
            }
            // The read-back names the same pose.
            var again = Euler.ToRotation(e);
            Assert.True(MathF.Abs(Quaternion.Dot(again, obj.transform.rotation)) > 0.9999f, $"step {i}: {e}");
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(80, 10, 20)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 0, 90)]
    public void Composing_and_reading_back_agree(float x, float y, float z)
    {
        // An x beyond 90 could come back as another triple for the same pose, so the inputs stay
        // below it.
        var e = Euler.FromRotation(Euler.ToRotation(new Vector3(x, y, z)));
        Assert.Equal(new Vector3(x, y, z), e);
    }

    [Fact]
    public void The_convention_turns_about_z_then_x_then_y()
    {
        var q = Euler.ToRotation(new Vector3(90, 90, 0));
        // In a quaternion product the right factor turns first, so this is x and then y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
        // +z turns onto -y under the x quarter turn, and stays there under the y turn.
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(-1f, forward.Y, 5);
    }

    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 30, 40)]
    public void At_gimbal_lock_the_whole_turn_goes_to_y(float x, float y, float z)
    {
        // With x at 90 or -90, y and z turn about the same line, so only their combination is
        // fixed; z reads 0 and y must carry the rest.
        var q = Euler.ToRotation(new Vector3(x, y, z));
        var e = Euler.FromRotation(q);
        Assert.Equal(0f, e.Z);
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToRotation(e), q)) > 0.99999f);
    }

    [Fact]
    public void Angles_a_hair_below_360_read_as_0()
    {
        // -0.0001 would wrap to 359.9999, which must snap to 0.
        Assert.Equal(Vector3.Zero, Euler.FromRotation(Euler.ToRotation(new Vector3(0, -0.0001f, 0))));
    }

    [Fact]
    public void The_angle_about_x_alone_reads_as_the_whole_read_back_does()
    {
        var random = new Random(7);
        // Covers zero and non-unit quaternions as well as both gimbal locks.
        var poses = new List<Quaternion> { default, Quaternion.Identity, new(0, 0, 0, -2), Euler.ToRotation(new Vector3(90, 30, 40)), Euler.ToRotation(new Vector3(-90, 10, 0)) };
        for (int i = 0; i < 2000; i++)
            poses.Add(new Quaternion(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1));
        // Compares bits, so that even 0 and -0 count as different.
        foreach (var q in poses)
            Assert.Equal(BitConverter.SingleToInt32Bits(Euler.FromRotation(q).X), BitConverter.SingleToInt32Bits(Euler.AboutX(q)));
    }
}
