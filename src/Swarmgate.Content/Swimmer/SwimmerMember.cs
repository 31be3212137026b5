using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// A swimmer: a round head and a long tail along +z, in three looks (plain, and haloed blue or red
/// after a gate), with its head point at the tip. Launched, it flies on its own push under gravity
/// and comes to rest on the pool's water or on its walls.
/// </summary>
/// <remarks>Its volume is solid, so that swimmers never pair among themselves; the pool's volumes are triggers.</remarks>
public static class SwimmerMember
{
    public const string WaterTag = "Water";
    public const string WallTag = "Wall";
    /// <summary>The looks are modelled small and shown larger, so that a school reads from the camera.</summary>
    const float ModelScale = 1.6f;
    const float HeadZ = 0.17f * ModelScale;

    static readonly Color Body = Color.FromBytes(255, 255, 255);
    static readonly Color Tail = Color.FromBytes(226, 236, 255);
    static readonly Color Eye = Color.FromBytes(40, 40, 70);

    public static readonly Template<Arrow> Template = new("swimmer", () =>
    {
        var root = new SceneObject("swimmer");
        // A quick roll while the meter swings: the roll keeps every swimmer inside the release window.
        root.Add(new Arrow { target = new Filter { tags = new[] { WaterTag, WallTag } }, rotationSpeed = new Vector3(0, 0, 540), moveSpeed = 0 });
        root.Add(new RigidBody { isKinematic = true, useGravity = true });
        root.Add(new SphereVolume { radius = 0.09f * ModelScale, isTrigger = false });
        var head = new SceneObject("head", root.transform);
        head.transform.localPosition = new Vector3(0, 0, HeadZ);
        var body = new SceneObject("body", root.transform).transform;
        root.Add(new Sperm
        {
            defaultObject = Look(body, "plain", null),
            goodObject = Look(body, "good", RunnerLooks.Good),
            badObject = Look(body, "bad", RunnerLooks.Bad),
            head = head.transform,
        });
        root.Add(new RestSplash());
        root.Add(new Wiggle { body = body });
        return root;
    });

    /// <summary>The body, with a glowing halo round the head when <paramref name="halo"/> is given.</summary>
    static SceneObject Look(Transform body, string name, Color? halo)
    {
        var look = new SceneObject(name, body).transform;
        look.localScale = Vector3.One * ModelScale;
        RunnerLooks.Add(look, "head", Shape.Sphere, Body, new Vector3(0, 0, 0.08f), new Vector3(0.17f, 0.15f, 0.19f));
        RunnerLooks.Add(look, "eye L", Shape.Sphere, Eye, new Vector3(-0.045f, 0.04f, 0.15f), new Vector3(0.035f));
        RunnerLooks.Add(look, "eye R", Shape.Sphere, Eye, new Vector3(0.045f, 0.04f, 0.15f), new Vector3(0.035f));
        RunnerLooks.Add(look, "tail", Shape.Capsule, Tail, new Vector3(0, 0, -0.12f), new Vector3(0.05f, 0.3f, 0.05f), RunnerLooks.AlongZ);
        RunnerLooks.Add(look, "fin", Shape.Cone, Tail, new Vector3(0, 0, -0.3f), new Vector3(0.1f, 0.09f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        if (halo is Color glow) RunnerLooks.Add(look, "halo", Shape.Sphere, glow.WithAlpha(0.55f), new Vector3(0, 0, 0.06f), new Vector3(0.34f));
        return look.sceneObject;
    }
}
