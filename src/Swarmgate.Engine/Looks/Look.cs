using System.Numerics;

namespace Swarmgate.Engine;

public enum Shape { Cube, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>
/// What an object looks like: a lit primitive with a colour, offset and scaled in the object's space,
/// or, with <see cref="parts"/>, several such primitives drawn as one look would draw each.
/// </summary>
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
    /// <summary>
    /// The primitives the look is made of, when it is made of several; the look's own shape, colour,
    /// offset, scale, rotation and shadow are then not used. One object carrying one look of many parts
    /// costs the world one behaviour where separate looks would cost one each.
    /// </summary>
    public LookParts? parts;

    /// <summary>Gates and animations recolour looks.</summary>
    protected internal override void OnReuse(Behaviour built) => color = ((Look)built).color;

    /// <summary>The matrix that takes the unit primitive into world space.</summary>
    public Matrix4x4 worldMatrix =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset) * transform.localToWorldMatrix;

    /// <summary>The matrix that takes the unit primitive of part <paramref name="index"/> into world space.</summary>
    public Matrix4x4 PartMatrix(int index) => parts![index].localMatrix * transform.localToWorldMatrix;
}
