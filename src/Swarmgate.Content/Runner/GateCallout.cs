using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Rides on a gate's burst, which comes as the gate's rule takes effect: the player's last gate's rule
/// ("+10", "÷3") floats up over the running swarm in the rule's colour, and a bad gate flashes.
/// </summary>
public sealed class GateCallout : Behaviour
{
    const float Rise = 0.5f;
    const float Seconds = 0.9f;
    const float StartHeight = 0.2f;
    /// <summary>
    /// To the side of a one-digit count bubble, so that the two never cover each other; towards the
    /// lane's middle, so that it stays on screen. Each further digit widens the bubble by about
    /// <see cref="PerDigit"/> either way, and the callout stands that much further out.
    /// </summary>
    const float Aside = 0.75f;
    const float PerDigit = 0.2f;
    /// <summary>
    /// The furthest from the middle of the track the callout stands; beyond it the window's edge cuts
    /// it off. A swarm steered out to that side sends the callout over to its other side at once:
    /// sliding across, it would pass over the count bubble.
    /// </summary>
    const float Edge = 1.45f;

    public Label label = null!;
    PlayerBase? player;
    Transform? swarm;
    /// <summary>Above and ahead of the swarm; across, the callout keeps to the swarm's side.</summary>
    Vector3 offset;
    float side;
    float shownAt;

    protected override void OnReuse(Behaviour built)
    {
        var callout = (GateCallout)built;
        player = callout.player;
        swarm = callout.swarm;
        offset = callout.offset;
        side = callout.side;
        shownAt = callout.shownAt;
    }

    public override void OnCreate()
    {
        player = world.Find<PlayerBase>();
        swarm = player?.transform;
        var under = swarm?.position ?? Vector3.Zero;
        side = under.X > 0 ? -1 : 1;
        var fromSwarm = transform.position - under;
        offset = new Vector3(0, fromSwarm.Y + StartHeight, fromSwarm.Z);
        shownAt = world.clock.time;
        if (player?.lastGate is not Gate gate) return;
        label.text = gate.text.text;
        label.background = (gate.schema.isGood ? RunnerLooks.Good : RunnerLooks.Bad).WithAlpha(0.92f);
        if (!gate.schema.isGood) gate.GetBehaviour<GateFlash>()?.Flash();
    }

    public override void OnFrame()
    {
        float t = Math.Clamp((world.clock.time - shownAt) / Seconds, 0f, 1f);
        var under = swarm?.position ?? Vector3.Zero;
        float aside = AsideOf(player?.currentArrowsCount ?? 0);
        if (MathF.Abs(under.X + side * aside) > Edge) side = -side;
        label.transform.position = under + offset + Vector3.UnitX * (side * aside) + Vector3.UnitY * (Rise * (1 - (1 - t) * (1 - t)));
        label.color = Color.white.WithAlpha(t < 0.6f ? 1 : (1 - t) / 0.4f);
    }

    /// <summary>How far aside of a count bubble showing <paramref name="count"/> the callout stands.</summary>
    static float AsideOf(int count)
    {
        int digits = 1;
        for (int rest = count; rest >= 10; rest /= 10) digits++;
        return Aside + PerDigit * (digits - 1);
    }
}
