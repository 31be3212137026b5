using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>A sphere: centre in local space, radius scaled by the largest component of the object's scale.</summary>
public sealed class SphereVolume : Volume
{
    public float radius = 0.5f;

    internal override void Measure(in Matrix4x4 m, ref WorldShape shape)
    {
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        shape.SetSphere(Vector3.Transform(center, m), MathF.Abs(radius) * scale);
    }
}
