/*
 * Holds one sound's samples with their rate, which the constructor requires to be positive because
 * the duration is the sample count divided by it.
 */
namespace Swarmgate.Engine;

/// <summary>A named mono sound: samples from -1 to 1 at a sample rate.</summary>
public sealed class SoundClip
{
    readonly float[] data;

    public SoundClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate must be positive.");
        this.name = name;
        // The array is kept, not copied, so later writes to it change the clip.
        data = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public int sampleRate { get; }
    public ReadOnlySpan<float> samples => data;
    public int sampleCount => data.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)data.Length / sampleRate;

    public override string ToString() => name;
}
