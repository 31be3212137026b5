/*
 * Watches one swimmer each frame until its arrow has finished and it hangs under no parent, then
 * plays the splash and spawns a ripple a single time. The sound goes through the voice on the
 * arrow's player, which the school shares and which may drop it; the ripple appears regardless.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>Splashes once when its swimmer comes to rest: a ring of ripples on the water about its head, and a splash through its school's voice.</summary>
public sealed class RestSplash : Behaviour
{
    Arrow arrow = null!;
    Sperm look = null!;
    bool splashed;

    /// <summary>
    /// Copies the splashed flag too, so that one left set by an earlier use does not silence the
    /// next. A new field holding state belongs here as well.
    /// </summary>
    protected override void OnReuse(Behaviour built)
    {
        var splash = (RestSplash)built;
        arrow = splash.arrow;
        look = splash.look;
        splashed = splash.splashed;
    }

    public override void OnActivate()
    {
        arrow = GetBehaviour<Arrow>()!;
        look = GetBehaviour<Sperm>()!;
    }

    public override void OnFrame()
    {
        if (splashed || !arrow.finished || transform.parent != null) return;
        splashed = true;
        arrow.player.GetBehaviour<SplashVoice>()?.Splash();
        // Only x and z come from the head; the height is the pool's surface, just above it to stay
        // visible.
        var at = look.head.position;
        Destroy(Instantiate(Ripple, new Vector3(at.X, RacePool.WaterTop + 0.01f, at.Z), Quaternion.Identity), 1f);
    }

    static readonly Template Ripple = new("ripple", () =>
    {
        var root = new SceneObject("ripple");
        var ring = RunnerLooks.Add(root.transform, "ring", Shape.Cylinder, Color.white.WithAlpha(0.8f), Vector3.Zero, new Vector3(0.2f, 0.01f, 0.2f));
        RunnerLooks.Add(root.transform, "drop", Shape.Sphere, Color.white, Vector3.Zero, new Vector3(0.12f));
        // All motion ends by 0.8 seconds, within the one second after which the ripple is
        // destroyed.
        var clip = new AnimationClip("ripple", 1f)
            .Scale("ring", (0f, Vector3.One), (0.8f, new Vector3(5.5f, 1f, 5.5f)))
            .Color("ring", (0f, ring.color), (0.8f, ring.color.WithAlpha(0)))
            .Position("drop", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.35f, 0)), (0.5f, Vector3.Zero))
            .Scale("drop", (0f, Vector3.One), (0.5f, Vector3.Zero));
        root.Add(new AnimationController()).AddState("Ripple", clip);
        return root;
    });
}
