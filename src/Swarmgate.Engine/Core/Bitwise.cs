using System.Numerics;
using System.Runtime.Intrinsics;

namespace Swarmgate.Engine;

/// <summary>
/// Bit-for-bit equality of float values. Unlike ==, it tells -0 from +0 and a NaN equals itself, so a
/// result kept for some inputs is reused only for exactly those inputs.
/// </summary>
public static class Bitwise
{
    public static bool Equal(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Equal(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public static bool Equal(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();
}
