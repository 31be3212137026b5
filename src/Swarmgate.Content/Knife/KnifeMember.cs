using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// The throwing knife: a broad steel blade along +z with a dark guard and a red grip, lying flat and
/// spinning about its up axis, so that the camera above and behind sees its whole outline at every
/// turn. A copy left in a target chinks.
/// </summary>
/// <remarks>
/// Its look sits on its own object, as every member's does, since thousands of members are stepped
/// each frame; its volume is solid, so that members never pair among themselves.
/// </remarks>
public static class KnifeMember
{
    const float ModelScale = 1.55f;
    static readonly Color Steel = Color.FromBytes(226, 234, 244);
    static readonly Color Edge = Color.FromBytes(255, 255, 255);
    static readonly Color Guard = Color.FromBytes(50, 50, 64);
    static readonly Color Grip = Color.FromBytes(214, 44, 60);

    static readonly LookParts Parts = MemberTemplates.Parts(ModelScale,
        MemberTemplates.Part(Shape.Cube, Steel, new Vector3(0, 0, 0.06f), new Vector3(0.075f, 0.014f, 0.17f)),
        MemberTemplates.Part(Shape.Cube, Edge, new Vector3(0.03f, 0.004f, 0.06f), new Vector3(0.02f, 0.014f, 0.17f)),
        // The point: the blade's end turned a quarter, showing a corner forward.
        MemberTemplates.Part(Shape.Cube, Steel, new Vector3(0, 0, 0.145f), new Vector3(0.053f, 0.014f, 0.053f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)),
        MemberTemplates.Part(Shape.Cube, Guard, new Vector3(0, 0, -0.03f), new Vector3(0.12f, 0.03f, 0.025f)),
        MemberTemplates.Part(Shape.Cylinder, Grip, new Vector3(0, 0, -0.09f), new Vector3(0.038f, 0.1f, 0.038f), RunnerLooks.AlongZ),
        MemberTemplates.Part(Shape.Sphere, Guard, new Vector3(0, 0, -0.145f), new Vector3(0.05f)));

    public static readonly Template<Arrow> Template = new("knife", () =>
    {
        var root = new SceneObject("knife");
        root.Add(new Arrow { rotationSpeed = new Vector3(0, 220, 0) });
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = 0.1f, isTrigger = false });
        root.Add(new SoundSource { volume = 0.6f });
        root.Add(new StrikeThud { clip = KnifeSounds.Strike });
        root.Add(new Look { parts = Parts });
        return root;
    });
}
