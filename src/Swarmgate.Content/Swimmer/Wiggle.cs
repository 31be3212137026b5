using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>Sways a swimmer's body from side to side as it swims, each out of step with the others, until it comes to rest.</summary>
public sealed class Wiggle : Behaviour
{
    public Transform body = null!;
    /// <summary>Largest sway either way, in degrees.</summary>
    public float angle = 14f;
    /// <summary>Sways a second.</summary>
    public float rate = 2.6f;
    Arrow arrow = null!;
    float phase;

    protected override void OnReuse(Behaviour built)
    {
        arrow = ((Wiggle)built).arrow;
        phase = ((Wiggle)built).phase;
    }

    public override void OnActivate()
    {
        arrow = GetBehaviour<Arrow>()!;
        phase = world.random.Range(0f, MathF.Tau);
    }

    public override void OnFrame()
    {
        if (arrow.finished) return;
        float sway = MathF.Sin(world.clock.time * rate * MathF.Tau + phase) * angle;
        body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway * MathF.PI / 180);
    }
}
