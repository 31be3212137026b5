using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>The runner's palette and a helper for building looks from primitives.</summary>
static class RunnerLooks
{
    public static readonly Color Floor = Color.FromBytes(244, 218, 184);
    public static readonly Color FloorStripe = Color.FromBytes(226, 196, 158);
    public static readonly Color Rail = Color.FromBytes(255, 138, 76);
    public static readonly Color Post = Color.FromBytes(250, 250, 255);
    public static readonly Color Good = Color.FromBytes(40, 150, 255);
    public static readonly Color Bad = Color.FromBytes(255, 72, 96);
    public static readonly Color Finish = Color.FromBytes(40, 40, 52);
    public static readonly Color Metal = Color.FromBytes(205, 214, 226);
    public static readonly Color Wood = Color.FromBytes(166, 110, 62);
    public static readonly Color Grass = Color.FromBytes(120, 206, 120);
    public static readonly Color Verge = Color.FromBytes(150, 220, 140);
    public static readonly Color Flower = Color.FromBytes(255, 214, 64);

    static readonly Color[] Shirts = [Color.FromBytes(40, 176, 255), Color.FromBytes(255, 200, 40), Color.FromBytes(255, 120, 40)];

    /// <summary>The runner's shirt in level <paramref name="levelNumber"/>, one of a few bright colours in turn.</summary>
    public static Color Shirt(int levelNumber) => Shirts[((levelNumber - 1) % Shirts.Length + Shirts.Length) % Shirts.Length];

    /// <summary>Quarter turn about x: lays a primitive that stands along +y down along +z.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static Look Add(Transform parent, string name, Shape shape, Color color, Vector3 position, Vector3 scale, Quaternion? rotation = null, bool shadow = false)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = position;
        return obj.Add(new Look { shape = shape, color = color, scale = scale, rotation = rotation ?? Quaternion.Identity, shadow = shadow });
    }

    /// <summary>An empty object at <paramref name="position"/> under <paramref name="parent"/>, for limbs that turn about it.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = new SceneObject(name, parent);
        joint.transform.localPosition = position;
        return joint.transform;
    }
}
