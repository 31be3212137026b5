using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The launch cursor: tilted up at the angle the school leaves at, its forward axis the direction of
/// the launch, with a row of dots along it that grows and shrinks with the power meter.
/// </summary>
public static class LaunchCursor
{
    const int Dots = 7;
    // Orange, apart from the pool's blue and gold lane ropes behind.
    static readonly Color Dot = Color.FromBytes(255, 140, 40);

    /// <summary>A hidden cursor on <paramref name="player"/> at the height the school swims at, its dots following <paramref name="meter"/>.</summary>
    public static SceneObject Build(Transform player, float height, float angle, Slider meter)
    {
        var tilt = new SceneObject("launch tilt", player);
        tilt.transform.localPosition = new Vector3(0, height, 0);
        tilt.transform.localEulerAngles = new Vector3(-angle, 0, 0);
        var cursor = new SceneObject("cursor", tilt.transform);
        var dots = new SceneObject[Dots];
        for (int i = 0; i < Dots; i++)
        {
            float size = 0.07f + 0.015f * i;
            dots[i] = RunnerLooks.Add(cursor.transform, "dot", Shape.Sphere, Dot, new Vector3(0, 0, 0.6f + 0.3f * i), new Vector3(size)).sceneObject;
        }
        cursor.Add(new PowerDots { dots = dots, meter = meter });
        cursor.SetActive(false);
        return cursor;
    }
}
