/*
 * Flash saves the panel's colour and stamps the time, and OnFrame alternates white with that
 * colour until the time runs out.
 */
using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>Blinks a gate's panel white a few times, for a bad rule taking effect.</summary>
public sealed class GateFlash : Behaviour
{
    const float Seconds = 0.45f;
    const int Blinks = 3;

    public IColored panel = null!;
    Color resting;
    float flashedAt = float.NegativeInfinity;

    public void Flash()
    {
        // A restart mid-blink keeps the saved colour, as the panel may be white just then.
        if (!Flashing()) resting = panel.color;
        flashedAt = world.clock.time;
    }

    public override void OnFrame()
    {
        if (!Flashing())
        {
            // Restores once, then leaves the panel's colour alone until the next flash.
            if (flashedAt > float.NegativeInfinity) (panel.color, flashedAt) = (resting, float.NegativeInfinity);
            return;
        }
        // Each blink lasts 0.15 s: 0.2 s in, phase is 1.33, so white shows.
        float phase = (world.clock.time - flashedAt) / Seconds * Blinks;
        panel.color = phase % 1 < 0.5f ? Color.white.WithAlpha(0.9f) : resting;
    }

    bool Flashing() => world.clock.time - flashedAt < Seconds;
}
