using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// What a gate leaves of each swimmer it takes away: a grey swimmer that drifts, sinks and fades
/// where the school lost it, and is gone a moment later.
/// </summary>
public static class LostSwimmer
{
    const float Seconds = 1.4f;
    static readonly Color Grey = Color.FromBytes(150, 160, 180, 230);

    public static readonly Template Template = new("lost swimmer", () =>
    {
        var root = new SceneObject("lost swimmer");
        var body = new SceneObject("body", root.transform);
        RunnerLooks.Add(body.transform, "head", Shape.Sphere, Grey, new Vector3(0, 0, 0.08f), new Vector3(0.17f, 0.15f, 0.19f));
        RunnerLooks.Add(body.transform, "tail", Shape.Capsule, Grey, new Vector3(0, 0, -0.12f), new Vector3(0.05f, 0.3f, 0.05f), RunnerLooks.AlongZ);
        var clip = new AnimationClip("sink", Seconds)
            .Position("body", true, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0.25f, -0.2f)), (Seconds, new Vector3(0, -0.5f, -0.6f)))
            .Euler("body", (0f, Vector3.Zero), (Seconds, new Vector3(70, 0, 160)))
            .Color("body/head", (0f, Grey), (Seconds, Grey.WithAlpha(0)))
            .Color("body/tail", (0f, Grey), (Seconds, Grey.WithAlpha(0)));
        root.Add(new AnimationController()).AddState("Sink", clip);
        root.Add(new GoneAfter { seconds = Seconds });
        return root;
    });
}
