using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>An oriented box: centre and size in local space, turned and scaled with the object.</summary>
public sealed class BoxVolume : Volume
{
    public Vector3 size = Vector3.One;

    internal override void Measure(in Matrix4x4 m, ref WorldShape shape)
    {
        shape.SetBox(Vector3.Transform(center, m),
            new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33),
            Vector3.Abs(size) * 0.5f);
    }
}
