using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Sizes a world-space label by its distance from the main camera, as if it were painted on its
/// object, and fades it out far down the track so that distant gates do not crowd the horizon and,
/// if asked to, again as the camera comes close (a gate's rule, where it would meet the swarm's count).
/// </summary>
public sealed class DistanceLabel : Behaviour
{
    /// <summary>Font size at <see cref="referenceDistance"/>.</summary>
    public float fontSize = 72;
    public float referenceDistance = 12;
    public float fadeFrom = 26;
    public float fadeTo = 34;
    /// <summary>Fully shown beyond this distance and hidden by <see cref="hideNear"/>; 0 for both never hides it near.</summary>
    public float fadeNear = 0;
    public float hideNear = 0;

    Label label = null!;
    // Looked up once: a level keeps its camera.
    Camera? camera;

    public override void OnActivate()
    {
        label = GetBehaviour<Label>()!;
        camera = Camera.Main(world);
        Fit();
    }

    public override void OnFrame() => Fit();

    void Fit()
    {
        if (camera == null) return;
        float distance = MathF.Max(0.5f, (camera.transform.position - transform.position).Length());
        label.fontSize = fontSize * MathF.Min(1.4f, referenceDistance / distance);
        float far = Math.Clamp((fadeTo - distance) / (fadeTo - fadeFrom), 0f, 1f);
        float near = fadeNear <= hideNear ? 1 : Math.Clamp((distance - hideNear) / (fadeNear - hideNear), 0f, 1f);
        label.color = label.color.WithAlpha(MathF.Min(far, near));
    }
}
