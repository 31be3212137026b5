using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Axe;

/// <summary>
/// The aiming cursor: a dotted line along the ground with an arrowhead, pointing along the cursor's
/// +z, and the swing that sweeps it from side to side.
/// </summary>
public static class AimCursor
{
    static readonly Color Dot = Color.FromBytes(255, 236, 120, 235);
    static readonly Color Head = Color.FromBytes(255, 214, 64);

    /// <summary>
    /// A hidden cursor under the player at <paramref name="height"/>, the height the swarm flies at,
    /// swinging about the direction from the player to <paramref name="aim"/>.
    /// </summary>
    public static SceneObject Build(Transform player, float height, float reach, Transform aim)
    {
        var pivot = new SceneObject("aim", player);
        pivot.transform.localPosition = new Vector3(0, height, 0);
        pivot.Add(new AimAtArena { aim = aim });
        var cursor = new SceneObject("cursor", pivot.transform);
        var t = cursor.transform;
        float ground = -height + 0.02f;
        for (float z = 1.2f; z < reach; z += 0.6f)
            RunnerLooks.Add(t, "dot", Shape.Cube, Dot, new Vector3(0, ground, z), new Vector3(0.3f, 0.02f, 0.34f));
        RunnerLooks.Add(t, "arrowhead", Shape.Cone, Head, new Vector3(0, ground + 0.05f, reach + 0.3f), new Vector3(0.9f, 0.7f, 0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        cursor.SetActive(false);
        return cursor;
    }

    /// <summary>A smooth sweep from full left (−1) to full right (1) and back every <paramref name="period"/> seconds.</summary>
    public static Curve Swing(float period) => new(new Keyframe(0, -1), new Keyframe(period / 2, 1), new Keyframe(period, -1))
    {
        preWrap = CurveWrap.Loop,
        postWrap = CurveWrap.Loop,
    };
}
