/*
 * Checks the clips SoundSynth makes by reading their samples: length, peak, quiet ends, repeatable
 * noise and pitch. One theory runs the same checks over each kind of clip through a delegate
 * taking a name and a length, and two facts cover what is particular to noise and to tones.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Sound;

public class SoundSynthTests
{
    /// <summary>Each kind of clip, made under its name for the seconds given, at a volume of 0.6.</summary>
    public static TheoryData<Case<Func<string, float, SoundClip>>, float> Clips => new()
    {
        { new("tone", (name, seconds) => SoundSynth.Tone(name, 440, seconds, 0.6f)), 0.3f },
        { new("sweep", (name, seconds) => SoundSynth.Sweep(name, 200, 900, seconds, 0.6f)), 0.5f },
        { new("noise", (name, seconds) => SoundSynth.Noise(name, seconds, 0.6f)), 0.2f },
        { new("chord", (name, seconds) => SoundSynth.Chord(name, [262, 330, 392], seconds, 0.6f)), 0.4f },
        { new("sequence", (name, seconds) => SoundSynth.Sequence(name, [523, 659, 784], seconds / 4, 0.6f)), 0.3f },
    };

    [Theory, MemberData(nameof(Clips))]
    public void Synthesised_clips_have_their_length_and_volume_and_fade_at_both_ends(Case<Func<string, float, SoundClip>> kind, float seconds)
    {
        var clip = kind.value(kind.name, seconds);
        var s = clip.samples;
        Assert.Equal(kind.name, clip.name);
        // The sequence case passes a quarter of the length per note for three notes, so its clip
        // must last one note longer than the notes: 3 × 0.075 = 0.225 s of 0.3 s.
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal(0.6f, s.ToArray().Max(Math.Abs), 4);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        // No click: within the first and last millisecond the wave stays small.
        int ms = clip.sampleRate / 1000;
        Assert.All(s[..ms].ToArray(), v => Assert.True(Math.Abs(v) < 0.2f));
        Assert.All(s[^ms..].ToArray(), v => Assert.True(Math.Abs(v) < 0.2f));
    }

    [Fact]
    public void Noise_sounds_the_same_on_every_run_and_differs_by_name()
    {
        // With equal arguments the noise must match sample for sample, so its randomness has to
        // come from the name.
        Assert.Equal(SoundSynth.Noise("hit", 0.1f).samples.ToArray(), SoundSynth.Noise("hit", 0.1f).samples.ToArray());
        Assert.NotEqual(SoundSynth.Noise("hit", 0.1f).samples.ToArray(), SoundSynth.Noise("splash", 0.1f).samples.ToArray());
    }

    [Fact]
    public void A_tone_rings_at_its_frequency()
    {
        var s = SoundSynth.Tone("a", 441, 0.5f).samples;
        int rises = 0;
        // Each cycle crosses zero upwards once, and a sample of exactly 0 ends a rise without
        // being counted twice. 441 Hz for 0.5 s gives about 220 rises; the range leaves room for a
        // few more or fewer.
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) rises++;
        Assert.InRange(rises, 215, 225);
    }
}
