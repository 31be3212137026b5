using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>The swimmer levels' sounds, made once: the whoosh of the launch and the splash of a swimmer coming to rest.</summary>
public static class SwimmerSounds
{
    public static readonly SoundClip Launch = SoundSynth.Sweep("launch", 220f, 990f, 0.35f, 0.45f);
    public static readonly SoundClip Splash = SoundSynth.Noise("splash", 0.12f, 0.25f);
    public static readonly SoundClip Goal = SoundSynth.Sequence("goal", new[] { 784f, 988f, 1175f, 1568f }, 0.08f, 0.4f);
}
