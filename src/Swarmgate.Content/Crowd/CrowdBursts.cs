using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>Short bursts of the crowd levels, each gone after a second: a blow's sparks, a puff where a fighter falls or a follower is lost, a coin's glitter.</summary>
public static class CrowdBursts
{
    public static readonly Template Blow = Burst("blow", Color.FromBytes(255, 250, 200), pieces: 4, reach: 0.35f, size: 0.07f, seconds: 0.3f);
    public static readonly Template Lost = Burst("lost", Color.FromBytes(255, 90, 90), pieces: 7, reach: 0.6f, size: 0.12f, seconds: 0.5f);
    public static readonly Template Glitter = Burst("glitter", Color.FromBytes(255, 220, 60), pieces: 8, reach: 0.55f, size: 0.09f, seconds: 0.45f);

    /// <summary>A puff in a fighter's own colour where it falls.</summary>
    public static Template Fall(Color color) => Burst("fall", color, pieces: 6, reach: 0.5f, size: 0.1f, seconds: 0.5f);

    static Template Burst(string name, Color color, int pieces, float reach, float size, float seconds) => new(name, () =>
    {
        var root = new SceneObject(name);
        var clip = new AnimationClip(name, seconds);
        for (int i = 0; i < pieces; i++)
        {
            float angle = MathF.Tau * i / pieces;
            var outward = new Vector3(MathF.Cos(angle), 0.7f + 0.4f * MathF.Sin(angle * 3), MathF.Sin(angle)) * reach;
            string piece = $"piece {i}";
            RunnerLooks.Add(root.transform, piece, i % 2 == 0 ? Shape.Sphere : Shape.Cube, color, Vector3.Zero, new Vector3(size));
            clip.Position(piece, true, (0f, Vector3.Zero), (seconds, outward))
                .Scale(piece, (0f, Vector3.One), (seconds, Vector3.Zero))
                .Color(piece, (0f, color), (seconds, color.WithAlpha(0)));
        }
        root.Add(new AnimationController()).AddState("Burst", clip);
        return root;
    });
}
