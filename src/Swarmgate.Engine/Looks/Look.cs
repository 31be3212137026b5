using System.Numerics;

namespace Swarmgate.Engine;

public enum Shape { Cube, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>What an object looks like: a lit primitive with a colour, offset and scaled in the object's space.</summary>
public sealed class Look : Behaviour, IColored
{
    public Shape shape = Shape.Cube;
    public Color color = Color.white;
    Color IColored.color { get => color; set => color = value; }
    public Vector3 offset = Vector3.Zero;
    public Vector3 scale = Vector3.One;
    public Quaternion rotation = Quaternion.Identity;
    /// <summary>Draw a soft round shadow on the ground under it.</summary>
    public bool shadow;

    /// <summary>The matrix that takes the unit primitive into world space.</summary>
    public Matrix4x4 worldMatrix =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset) * transform.localToWorldMatrix;
}
