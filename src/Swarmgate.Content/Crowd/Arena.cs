using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>The battleground past the finish line: a wide trodden field with stone markers and torches round its edge.</summary>
public static class Arena
{
    const float HalfWidth = 6.5f, Length = 18f;
    static readonly Color Stone = Color.FromBytes(176, 178, 188);
    static readonly Color Flame = Color.FromBytes(255, 150, 30);

    /// <summary>Builds the field from <paramref name="startZ"/> on; returns its transform, at the middle of its near edge.</summary>
    public static Transform Build(World world, float startZ, Scenery look)
    {
        var arena = new SceneObject("arena");
        arena.transform.position = new Vector3(0, 0, startZ);
        var t = arena.transform;
        RunnerLooks.Add(t, "field", Shape.Cube, look.ground, new Vector3(0, -0.1f, Length / 2), new Vector3(2 * HalfWidth, 0.2f, Length));
        RunnerLooks.Add(t, "ring", Shape.Cylinder, Color.Lerp(look.ground, Color.white, 0.25f), new Vector3(0, 0.005f, 6.5f), new Vector3(9f, 0.01f, 9f));
        foreach (float side in new[] { -1f, 1f })
            for (float z = 1; z < Length; z += 3.4f)
            {
                RunnerLooks.Add(t, "marker", Shape.Cube, Stone, new Vector3(side * (HalfWidth - 0.4f), 0.3f, z), new Vector3(0.4f, 0.6f, 0.4f), shadow: true);
                RunnerLooks.Add(t, "torch", Shape.Cone, Flame, new Vector3(side * (HalfWidth - 0.4f), 0.75f, z), new Vector3(0.22f, 0.35f, 0.22f));
            }
        SceneryKit.Verges(t, look, HalfWidth - 1.6f, 0, Length);
        world.Add(arena);
        return t;
    }
}
