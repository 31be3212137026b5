using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>One primitive of a look made of several: a shape with a colour, placed in the object's space.</summary>
public readonly struct LookPart
{
    public LookPart(Shape shape, Color color, Vector3 offset, Vector3 scale, Quaternion rotation, bool shadow = false)
    {
        this.shape = shape;
        this.color = color;
        this.offset = offset;
        this.scale = scale;
        this.rotation = rotation;
        this.shadow = shadow;
        // Scale, then turn, then offset, multiplied in the order a single look multiplies them, to the same bits.
        localMatrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);
    }

    public Shape shape { get; }
    public Color color { get; }
    public Vector3 offset { get; }
    public Vector3 scale { get; }
    public Quaternion rotation { get; }
    /// <summary>Draw a soft round shadow on the ground under it.</summary>
    public bool shadow { get; }
    /// <summary>The matrix that takes the unit primitive into the object's space.</summary>
    public Matrix4x4 localMatrix { get; }
}
