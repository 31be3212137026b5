using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>The gates' sounds, made once: a rising chime for a good rule, a falling buzz for a bad one.</summary>
public static class RunnerSounds
{
    public static readonly SoundClip Good = SoundSynth.Sequence("gate good", new[] { 660f, 880f, 1320f }, 0.07f, 0.4f);
    public static readonly SoundClip Bad = SoundSynth.Sweep("gate bad", 320f, 110f, 0.25f, 0.4f);
}
