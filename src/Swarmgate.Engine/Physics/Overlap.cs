using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Exact overlap of two shapes: separating axes for two boxes, the nearest point of the box for a
/// sphere and a box, the centre distance for two spheres. Shapes overlap only when they reach into
/// each other by more than <see cref="Tolerance"/>: faces that touch stay apart, also when a turned
/// pose leaves them a rounding error into each other.
/// </summary>
internal static class Overlap
{
    public const float Tolerance = 1e-4f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.isSphere) return b.isSphere ? Spheres(a, b) : SphereBox(a, b);
        return b.isSphere ? SphereBox(b, a) : Boxes(a, b);
    }

    static bool Spheres(in WorldShape a, in WorldShape b) =>
        a.radius + b.radius - Vector3.Distance(a.center, b.center) > Tolerance;

    static bool SphereBox(in WorldShape sphere, in WorldShape box)
    {
        var offset = sphere.center - box.center;
        var local = new Vector3(Vector3.Dot(offset, box.axisX), Vector3.Dot(offset, box.axisY), Vector3.Dot(offset, box.axisZ));
        var inside = box.half - Vector3.Abs(local);
        var outside = Vector3.Max(-inside, Vector3.Zero);
        float depth = outside == Vector3.Zero
            ? sphere.radius + MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z))
            : sphere.radius - outside.Length();
        return depth > Tolerance;
    }

    /// <summary>Two boxes overlap unless one of the fifteen candidate axes (three faces each, nine edge pairs) separates them.</summary>
    static bool Boxes(in WorldShape a, in WorldShape b)
    {
        var offset = b.center - a.center;
        for (int i = 0; i < 3; i++)
            if (SeparatedAlong(a, b, offset, Axis(a, i)) || SeparatedAlong(a, b, offset, Axis(b, i))) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(Axis(a, i), Axis(b, j));
                float length = axis.Length();
                // Parallel edges give no axis of their own; the face axes already cover them.
                if (length > 1e-5f && SeparatedAlong(a, b, offset, axis / length)) return false;
            }
        return true;
    }

    static bool SeparatedAlong(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(offset, axis)) >= Reach(a, axis) + Reach(b, axis) - Tolerance;

    /// <summary>Half the length of a box's shadow on a unit axis.</summary>
    static float Reach(in WorldShape box, Vector3 axis) =>
        box.half.X * MathF.Abs(Vector3.Dot(box.axisX, axis)) +
        box.half.Y * MathF.Abs(Vector3.Dot(box.axisY, axis)) +
        box.half.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    static Vector3 Axis(in WorldShape box, int index) => index switch
    {
        0 => box.axisX,
        1 => box.axisY,
        _ => box.axisZ,
    };
}
