using Swarmgate.Engine;

namespace Swarmgate.Content.Axe;

/// <summary>The axe levels' sounds, made once: the thud of a strike and the ship sinking.</summary>
public static class AxeSounds
{
    public static readonly SoundClip Thud = SoundSynth.Sweep("axe thud", 180f, 70f, 0.09f, 0.55f);
    public static readonly SoundClip ShipSinks = SoundSynth.Chord("ship sinks", new[] { 98f, 147f, 196f }, 1.4f, 0.45f);
}
