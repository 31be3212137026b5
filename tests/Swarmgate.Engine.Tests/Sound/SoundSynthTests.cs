/*
 * Checks the clips that SoundSynth computes by reading back their samples. Make turns a kind from
 * Clips into one synth call, so a single theory holds five generators to the same length, peak and
 * fade rules. Two further tests cover what is particular to noise and to a tone.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Sound;

public class SoundSynthTests
{
    public static TheoryData<string, float> Clips => new()
    {
        { "tone", 0.3f },
        { "sweep", 0.5f },
        { "noise", 0.2f },
        { "chord", 0.4f },
        { "sequence", 0.3f },
    };

    /// <summary>
    /// A sequence gets three notes at a step of seconds / 4 and must still last the full seconds:
    /// for 0.3 the step is 0.075, three steps fill 0.225, and the clip has to run 0.075 longer.
    /// </summary>
    static SoundClip Make(string kind, float seconds) => kind switch
    {
        "tone" => SoundSynth.Tone(kind, 440, seconds, 0.6f),
        "sweep" => SoundSynth.Sweep(kind, 200, 900, seconds, 0.6f),
        "noise" => SoundSynth.Noise(kind, seconds, 0.6f),
        "chord" => SoundSynth.Chord(kind, [262, 330, 392], seconds, 0.6f),
        "sequence" => SoundSynth.Sequence(kind, [523, 659, 784], seconds / 4, 0.6f),
        _ => throw new ArgumentException(kind),
    };

    [Theory, MemberData(nameof(Clips))]
    public void Synthesised_clips_have_their_length_and_volume_and_fade_at_both_ends(string kind, float seconds)
    {
        var clip = Make(kind, seconds);
        var s = clip.samples;
        Assert.Equal(kind, clip.name);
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
        Assert.Equal(SoundSynth.Noise("hit", 0.1f).samples.ToArray(), SoundSynth.Noise("hit", 0.1f).samples.ToArray());
        Assert.NotEqual(SoundSynth.Noise("hit", 0.1f).samples.ToArray(), SoundSynth.Noise("splash", 0.1f).samples.ToArray());
    }

    [Fact]
    public void A_tone_rings_at_its_frequency()
    {
        var s = SoundSynth.Tone("a", 441, 0.5f).samples;
        int rises = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) rises++;
        // 441 Hz for 0.5 s is 220.5 cycles, and the range leaves about five either way. The zero
        // first sample adds no rise, because a rise needs a negative sample before it.
        Assert.InRange(rises, 215, 225);
    }
}
