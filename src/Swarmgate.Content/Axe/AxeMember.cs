using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// The throwing axe: a handle along +z with a bearded blade, spinning end over end while carried.
/// Thrown, it passes through targets (each strike leaves a copy in them) and stops at a "Wall".
/// </summary>
/// <remarks>
/// Its look sits on its own object, as every member's does, since thousands of members are stepped
/// each frame; its volume is solid, so that members never pair among themselves.
/// </remarks>
public static class AxeMember
{
    public const string WallTag = "Wall";
    const float ModelScale = 1.6f;

    static readonly LookParts Parts = MemberTemplates.Parts(ModelScale,
        MemberTemplates.Part(Shape.Cylinder, RunnerLooks.Wood, new Vector3(0, 0, -0.04f), new Vector3(0.035f, 0.32f, 0.035f), RunnerLooks.AlongZ),
        MemberTemplates.Part(Shape.Cylinder, Color.FromBytes(90, 58, 40), new Vector3(0, 0, -0.16f), new Vector3(0.045f, 0.09f, 0.045f), RunnerLooks.AlongZ),
        MemberTemplates.Part(Shape.Cube, RunnerLooks.Metal, new Vector3(0, 0.065f, 0.09f), new Vector3(0.05f, 0.14f, 0.1f)),
        MemberTemplates.Part(Shape.Cube, Color.FromBytes(240, 244, 250), new Vector3(0, 0.14f, 0.09f), new Vector3(0.056f, 0.022f, 0.13f)));

    public static readonly Template<Arrow> Template = new("axe", () =>
    {
        var root = new SceneObject("axe");
        // 370 degrees a second: under the 10 degree release window per physics step, and starting angles in steps of 10.
        root.Add(new Arrow { target = new Filter { tags = new[] { WallTag } }, rotationSpeed = new Vector3(370, 0, 0), moveSpeed = 9 });
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = 0.12f, isTrigger = false });
        root.Add(new SoundSource { volume = 0.7f });
        root.Add(new StrikeThud { clip = AxeSounds.Thud });
        root.Add(new Look { parts = Parts });
        return root;
    });
}
