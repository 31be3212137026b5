using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>The crowd levels' sounds, made once: a coin's ping, a club's knock, a fighter going down and a follower lost on the track.</summary>
public static class CrowdSounds
{
    public static readonly SoundClip Coin = SoundSynth.Sequence("coin", new[] { 1320f, 1760f }, 0.06f, 0.35f);
    public static readonly SoundClip Hit = SoundSynth.Sweep("club hit", 240f, 90f, 0.07f, 0.4f);
    public static readonly SoundClip Down = SoundSynth.Sweep("fighter down", 420f, 140f, 0.3f, 0.4f);
    public static readonly SoundClip Lost = SoundSynth.Noise("follower lost", 0.12f, 0.3f);
}
