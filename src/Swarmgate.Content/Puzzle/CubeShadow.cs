using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// A soft shadow on the floor under the cuboid: two dark see-through planes sized to the cuboid's
/// footprint, which changes as it rolls. It stays on the floor while the cuboid tips up and sinks
/// with it when the goal carries it down.
/// </summary>
sealed class CubeShadow : Behaviour
{
    const float FloorY = -0.5f;
    const float Lift = 0.01f;
    const float Blur = 0.2f;

    public SceneObject cube = null!;
    public Transform inner = null!;

    public override void OnLateFrame()
    {
        var m = cube.transform.localToWorldMatrix;
        float halfX = 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31));
        float halfY = 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32));
        float halfZ = 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        float bottom = MathF.Min(FloorY, m.M42 - halfY);
        transform.position = new Vector3(m.M41, bottom + Lift, m.M43);
        transform.localScale = new Vector3(2f * halfX + Blur, 1f, 2f * halfZ + Blur);
        inner.localScale = new Vector3((2f * halfX) / transform.localScale.X, 1f, (2f * halfZ) / transform.localScale.Z);
    }

    public static SceneObject Build(SceneObject cube)
    {
        var shadow = new SceneObject("CubeShadow");
        shadow.Add(new Look { shape = Shape.Plane, color = new Color(0.16f, 0.08f, 0.3f, 0.22f) });
        var inner = new SceneObject("Core", shadow.transform);
        inner.transform.localPosition = new Vector3(0f, Lift / 2f, 0f);
        inner.Add(new Look { shape = Shape.Plane, color = new Color(0.16f, 0.08f, 0.3f, 0.3f) });
        shadow.Add(new CubeShadow { cube = cube, inner = inner.transform });
        return shadow;
    }
}
