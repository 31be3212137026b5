/*
 * Provides the template that raiders hand to their Enemy as its hit effect. Building it puts
 * twelve pieces at the centre of a new root. One clip then moves, spins, shrinks and fades them
 * while the sound source plays a chime shared by all bursts.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Shared;

/// <summary>The burst a target leaves where it dies: splinters and stars flying out, with a falling chime. It lasts 1 s.</summary>
public static class TargetBursts
{
    const int Pieces = 12;
    static readonly Color Star = Color.FromBytes(255, 226, 90);
    static readonly Color Splinter = Color.FromBytes(255, 150, 70);
    static readonly SoundClip Chime = SoundSynth.Sequence("target down", new[] { 523f, 392f, 262f }, 0.07f, 0.4f);

    public static readonly Template Down = new("target down", () =>
    {
        var root = new SceneObject("target down");
        root.Add(new SoundSource { clip = Chime, playOnActivate = true });
        var clip = new AnimationClip("burst", 1f);
        for (int i = 0; i < Pieces; i++)
        {
            float angle = MathF.Tau * i / Pieces;
            // The ends form a flattened ring raised by 0.5: piece 0 flies to (1.1, 0.5, 0) and
            // piece 3, a quarter turn on, to (0, 1.3, 0).
            var outward = new Vector3(MathF.Cos(angle) * 1.1f, 0.5f + MathF.Sin(angle) * 0.8f, MathF.Sin(angle * 2) * 0.3f);
            var color = i % 2 == 0 ? Star : Splinter;
            string piece = $"piece {i}";
            RunnerLooks.Add(root.transform, piece, i % 2 == 0 ? Shape.Sphere : Shape.Cube, color, Vector3.Zero, new Vector3(0.14f));
            // The tracks address a piece by name, so names must differ under the root.
            clip.Position(piece, true, (0f, Vector3.Zero), (0.7f, outward))
                .Euler(piece, (0f, Vector3.Zero), (0.9f, new Vector3(240, 120, 0)))
                .Scale(piece, (0f, Vector3.One * 0.6f), (0.2f, Vector3.One * 1.4f), (0.9f, Vector3.Zero))
                .Color(piece, (0f, color), (0.9f, color.WithAlpha(0)));
        }
        root.Add(new AnimationController()).AddState("Burst", clip);
        return root;
    });
}
