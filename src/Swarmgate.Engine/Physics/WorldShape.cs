using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>A volume's shape in world space: an oriented box or a sphere, with its world-aligned bounds.</summary>
internal struct WorldShape
{
    public bool isSphere;
    public Vector3 center;

    /// <summary>Unit axes of a box and its half sizes along them.</summary>
    public Vector3 axisX, axisY, axisZ, half;

    public float radius;
    public Vector3 min, max;

    /// <summary>
    /// Makes this a box from its centre and its scaled local axes (their lengths are the scale along
    /// each). Shapes are set where they are kept, as a list of them is filled every step.
    /// </summary>
    public void SetBox(Vector3 center, Vector3 scaledX, Vector3 scaledY, Vector3 scaledZ, Vector3 halfSize)
    {
        isSphere = false;
        this.center = center;
        axisX = Unit(scaledX, Vector3.UnitX, out float sx);
        axisY = Unit(scaledY, Vector3.UnitY, out float sy);
        axisZ = Unit(scaledZ, Vector3.UnitZ, out float sz);
        half = halfSize * new Vector3(sx, sy, sz);
        radius = 0f;
        var reach = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        min = center - reach;
        max = center + reach;
    }

    public void SetSphere(Vector3 center, float radius)
    {
        isSphere = true;
        this.center = center;
        axisX = axisY = axisZ = half = Vector3.Zero;
        this.radius = radius;
        min = center - new Vector3(radius);
        max = center + new Vector3(radius);
    }

    /// <summary>The direction of an axis and its length; a squashed axis keeps a default direction and length 0.</summary>
    static Vector3 Unit(Vector3 axis, Vector3 fallback, out float length)
    {
        length = axis.Length();
        if (length > 1e-12f) return axis / length;
        length = 0f;
        return fallback;
    }

    /// <summary>The bounds overlap with some depth on every world axis; bounds that only touch do not.</summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        min.X < other.max.X && other.min.X < max.X &&
        min.Y < other.max.Y && other.min.Y < max.Y &&
        min.Z < other.max.Z && other.min.Z < max.Z;
}
