using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Where a ray first meets a box or a sphere.</summary>
internal static class RayTest
{
    /// <summary>Distance along a unit direction to the first point of the shape; 0 when the ray starts inside.</summary>
    public static bool Hit(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance) =>
        shape.isSphere ? HitSphere(shape, origin, direction, out distance) : HitBox(shape, origin, direction, out distance);

    static bool HitSphere(in WorldShape sphere, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var offset = origin - sphere.center;
        float along = Vector3.Dot(offset, direction);
        float outside = offset.LengthSquared() - sphere.radius * sphere.radius;
        if (outside <= 0f) return true;
        if (along > 0f) return false;
        float discriminant = along * along - outside;
        if (discriminant < 0f) return false;
        distance = -along - MathF.Sqrt(discriminant);
        if (distance < 0f) distance = 0f;
        return true;
    }

    /// <summary>Slabs in the box's own frame: the ray is inside the box while it is inside all three.</summary>
    static bool HitBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var offset = origin - box.center;
        float enter = 0f, exit = float.PositiveInfinity;
        if (!Slab(Vector3.Dot(offset, box.axisX), Vector3.Dot(direction, box.axisX), box.half.X, ref enter, ref exit)
            || !Slab(Vector3.Dot(offset, box.axisY), Vector3.Dot(direction, box.axisY), box.half.Y, ref enter, ref exit)
            || !Slab(Vector3.Dot(offset, box.axisZ), Vector3.Dot(direction, box.axisZ), box.half.Z, ref enter, ref exit))
            return false;
        distance = enter;
        return true;
    }

    static bool Slab(float start, float speed, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(speed) < 1e-12f) return MathF.Abs(start) <= half;
        float near = (-half - start) / speed, far = (half - start) / speed;
        if (near > far) (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }
}
