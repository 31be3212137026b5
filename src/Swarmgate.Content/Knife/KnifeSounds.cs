using Swarmgate.Engine;

namespace Swarmgate.Content.Knife;

/// <summary>The knife levels' sounds, made once: the chink of a knife going in, and the chime of a mark passed, rising with the mark.</summary>
public static class KnifeSounds
{
    public static readonly SoundClip Strike = SoundSynth.Sweep("knife strike", 2400f, 900f, 0.06f, 0.35f);

    static readonly SoundClip[] MarkChimes = Enumerable.Range(0, 6)
        .Select(k => SoundSynth.Sequence($"mark {k + 1}", new[] { 523f * Semitones(2 * k), 784f * Semitones(2 * k) }, 0.08f, 0.45f))
        .ToArray();

    /// <summary>The chime of mark ×<paramref name="mark"/>; marks past the sixth share its chime.</summary>
    public static SoundClip Mark(int mark) => MarkChimes[Math.Clamp(mark - 1, 0, MarkChimes.Length - 1)];

    static float Semitones(int n) => MathF.Pow(2f, n / 12f);
}
