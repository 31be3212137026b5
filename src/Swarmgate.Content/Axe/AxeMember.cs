using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// The throwing axe: a handle along +z with a bearded blade, spinning end over end while carried.
/// Thrown, it passes through targets (each strike leaves a copy in them) and stops at a "Wall".
/// </summary>
public static class AxeMember
{
    public const string WallTag = "Wall";

    public static readonly Template<Arrow> Template = new("axe", () =>
    {
        var root = new SceneObject("axe");
        // 370 degrees a second: under the 10 degree release window per physics step, and starting angles in steps of 10.
        root.Add(new Arrow { target = new Filter { tags = new[] { WallTag } }, rotationSpeed = new Vector3(370, 0, 0), moveSpeed = 9 });
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = 0.12f });
        root.Add(new SoundSource { volume = 0.7f });
        root.Add(new StrikeThud());
        var t = root.transform;
        RunnerLooks.Add(t, "handle", Shape.Cylinder, RunnerLooks.Wood, new Vector3(0, 0, -0.04f), new Vector3(0.04f, 0.36f, 0.04f), RunnerLooks.AlongZ);
        RunnerLooks.Add(t, "grip", Shape.Cylinder, Color.FromBytes(90, 58, 40), new Vector3(0, 0, -0.17f), new Vector3(0.05f, 0.1f, 0.05f), RunnerLooks.AlongZ);
        RunnerLooks.Add(t, "blade", Shape.Cube, RunnerLooks.Metal, new Vector3(0, 0.07f, 0.1f), new Vector3(0.025f, 0.16f, 0.11f));
        RunnerLooks.Add(t, "edge", Shape.Cube, Color.FromBytes(240, 244, 250), new Vector3(0, 0.155f, 0.1f), new Vector3(0.03f, 0.025f, 0.14f));
        return root;
    });
}
