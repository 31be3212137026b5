using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>
/// The short bursts a gate leaves at the player when its rule takes effect, with the rule floating
/// up from them; the gate removes them after 1 s.
/// </summary>
public static class Bursts
{
    public static readonly Template Good = Burst("good burst", RunnerLooks.Good);
    public static readonly Template Bad = Burst("bad burst", RunnerLooks.Bad);

    const int Sparks = 10;

    static Template Burst(string name, Color color) => new(name, () =>
    {
        var root = new SceneObject(name);
        var clip = new AnimationClip("burst", 1f);
        for (int i = 0; i < Sparks; i++)
        {
            float angle = MathF.Tau * i / Sparks;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle) * 0.6f + 0.6f, MathF.Sin(angle) * 0.3f);
            string spark = $"spark {i}";
            RunnerLooks.Add(root.transform, spark, Shape.Sphere, color, Vector3.Zero, new Vector3(0.12f));
            clip.Position(spark, true, (0f, Vector3.Zero), (0.6f, outward * 0.9f))
                .Scale(spark, (0f, Vector3.One), (0.5f, Vector3.One * 1.3f), (0.9f, Vector3.Zero))
                .Color(spark, (0f, color), (0.9f, color.WithAlpha(0)));
        }
        var animation = root.Add(new AnimationController());
        animation.AddState("Burst", clip);
        var callout = new SceneObject("callout", root.transform);
        root.Add(new GateCallout { label = callout.Add(new Label { fontSize = 80, bold = true }) });
        return root;
    });
}
