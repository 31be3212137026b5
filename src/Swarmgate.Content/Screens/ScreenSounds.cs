using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>The screens' sounds, made once: a button's click, the cards coming up, each star and a new best.</summary>
public static class ScreenSounds
{
    public static readonly SoundClip Click = SoundSynth.Tone("click", 1046f, 0.05f, 0.3f);
    public static readonly SoundClip Won = SoundSynth.Sequence("card won", new[] { 523f, 659f, 784f, 1046f }, 0.08f, 0.45f);
    public static readonly SoundClip Lost = SoundSynth.Sweep("card lost", 392f, 147f, 0.55f, 0.4f);
    public static readonly SoundClip NewBest = SoundSynth.Sequence("new best", new[] { 784f, 988f, 1175f, 1568f, 1175f, 1568f }, 0.06f, 0.5f);

    static readonly SoundClip[] StarChimes = Enumerable.Range(0, LevelRecords.MostStars)
        .Select(k => SoundSynth.Chord($"star {k + 1}", new[] { 880f * Semitones(4 * k), 1320f * Semitones(4 * k) }, 0.3f, 0.45f))
        .ToArray();

    /// <summary>The chime of star <paramref name="star"/> (1 to 3), each a third higher than the one before.</summary>
    public static SoundClip Star(int star) => StarChimes[Math.Clamp(star - 1, 0, StarChimes.Length - 1)];

    static float Semitones(int n) => MathF.Pow(2f, n / 12f);

    /// <summary>What a button does when pressed, after its click.</summary>
    public static Action Clicked(World world, Action action) => () =>
    {
        world.sound.Play(Click, 1f);
        action();
    };
}
