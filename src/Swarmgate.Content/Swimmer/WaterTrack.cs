using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The water that fills a swimmer level's channel from the start pad to the pool: a blue surface
/// over the track's floor, bands of lighter water that sway back and forth, and a rope of floats
/// along each side.
/// </summary>
public static class WaterTrack
{
    public const float Surface = 0.02f;
    public static readonly Color Water = Color.FromBytes(40, 156, 230);
    public static readonly Color Wave = Color.FromBytes(120, 206, 250);
    public static readonly Color FloatRed = Color.FromBytes(250, 70, 80);
    const float BandSpacing = 1.3f;
    const float FloatSpacing = 0.6f;

    public static void Build(World world, float halfWidth, float from, float to)
    {
        var channel = new SceneObject("channel");
        var t = channel.transform;
        float length = to - from;
        RunnerLooks.Add(t, "water", Shape.Cube, Water, new Vector3(0, Surface - 0.01f, from + length / 2), new Vector3(2 * halfWidth, 0.02f, length));
        Bands(t, halfWidth - 0.3f, from, to);
        foreach (float side in new[] { -1f, 1f }) Floats(t, side * (halfWidth - 0.15f), from, to);
        world.Add(channel);
    }

    /// <summary>Bands of lighter water across the channel, of uneven lengths, swaying together.</summary>
    static void Bands(Transform channel, float halfWidth, float from, float to)
    {
        var bands = new SceneObject("waves", channel);
        int i = 0;
        for (float z = from + 0.6f; z < to; z += BandSpacing, i++)
        {
            float width = halfWidth * (0.5f + 0.35f * MathF.Sin(i * 2.3f));
            float x = halfWidth * 0.4f * MathF.Sin(i * 1.7f);
            RunnerLooks.Add(bands.transform, "wave", Shape.Cube, Wave.WithAlpha(0.8f), new Vector3(x, Surface + 0.002f, z), new Vector3(width, 0.004f, 0.12f));
        }
        channel.sceneObject.Add(new Transformer { anchor = bands.transform, doPosition = true, position = new Vector3(0.25f, 0, 0.35f), curve = SceneryKit.PingPong(), speed = 0.35f });
    }

    static void Floats(Transform channel, float x, float from, float to)
    {
        int i = 0;
        for (float z = from; z < to; z += FloatSpacing, i++)
            RunnerLooks.Add(channel, "float", Shape.Sphere, i % 2 == 0 ? FloatRed : Color.white, new Vector3(x, Surface + 0.04f, z), new Vector3(0.22f, 0.16f, 0.3f));
    }
}
