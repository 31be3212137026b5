using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Euler angles in degrees: a turn about z, then about x, then about y, all about the parent's axes.
/// Read-back rounds each angle to 0.001 degree and wraps it into [0, 360), so every pose that a
/// chain of quarter turns produces reads back as exact multiples of 90.
/// </summary>
public static class Euler
{
    const double DegToRad = Math.PI / 180.0;
    const double RadToDeg = 180.0 / Math.PI;
    const double GimbalCos = 1e-4;

    public static Quaternion ToRotation(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        (float)(degrees.Y * DegToRad), (float)(degrees.X * DegToRad), (float)(degrees.Z * DegToRad));

    public static Vector3 FromRotation(Quaternion q)
    {
        if (!Unit(q, out double x, out double y, out double z, out double w)) return Vector3.Zero;

        // Entries of the rotation matrix whose columns are the images of the local axes.
        double r02 = 2 * (x * z + w * y);
        double r22 = 1 - 2 * (x * x + y * y);
        double r10 = 2 * (x * y + w * z);
        double r11 = 1 - 2 * (x * x + z * z);
        double r00 = 1 - 2 * (y * y + z * z);
        double r20 = 2 * (x * z - w * y);

        double ax = AboutX(x, y, z, w, r02, r22, out double cosX);
        double ay, az;
        if (cosX < GimbalCos)
        {
            ay = Math.Atan2(-r20, r00);
            az = 0;
        }
        else
        {
            ay = Math.Atan2(r02, r22);
            az = Math.Atan2(r10, r11);
        }
        return new Vector3(Wrap(ax * RadToDeg), Wrap(ay * RadToDeg), Wrap(az * RadToDeg));
    }

    /// <summary>The angle about x that <see cref="FromRotation"/> reads back, without working out the other two.</summary>
    public static float AboutX(Quaternion q)
    {
        if (!Unit(q, out double x, out double y, out double z, out double w)) return 0f;
        return Wrap(AboutX(x, y, z, w, 2 * (x * z + w * y), 1 - 2 * (x * x + y * y), out _) * RadToDeg);
    }

    static bool Unit(Quaternion q, out double x, out double y, out double z, out double w)
    {
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        x = q.X / len;
        y = q.Y / len;
        z = q.Z / len;
        w = q.W / len;
        return len != 0;
    }

    /// <summary>The turn about x in radians, from the unit quaternion and the matrix entries r02 and r22.</summary>
    static double AboutX(double x, double y, double z, double w, double r02, double r22, out double cosX)
    {
        double r12 = 2 * (y * z - w * x);
        cosX = Math.Sqrt(r02 * r02 + r22 * r22);
        return Math.Atan2(-r12, cosX);
    }

    static float Wrap(double degrees)
    {
        double rounded = Math.Round(degrees * 1000.0) / 1000.0;
        rounded %= 360.0;
        if (rounded < 0) rounded += 360.0;
        if (rounded >= 360.0 || rounded == 0) rounded = 0;
        return (float)rounded;
    }
}
