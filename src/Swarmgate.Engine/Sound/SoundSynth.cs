namespace Swarmgate.Engine;

/// <summary>
/// Synthesised sound clips: tones with soft overtones and a decaying envelope, pitch sweeps, noise
/// bursts, chords and sequences. Every clip fades in and out over a few milliseconds so it never clicks,
/// and its loudest sample reaches <c>volume</c>.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    const float FadeSeconds = 0.005f;
    static readonly float[] overtones = [1f, 0.35f, 0.12f];

    /// <summary>A plucked tone: the frequency with two soft overtones, dying away over its length.</summary>
    public static SoundClip Tone(string name, float frequency, float seconds, float volume = 0.5f)
    {
        var samples = Buffer(seconds);
        AddTone(samples, frequency, 0, samples.Length);
        return Finish(name, samples, volume);
    }

    /// <summary>A glide from one frequency to another, even in pitch (exponential in frequency).</summary>
    public static SoundClip Sweep(string name, float fromHz, float toHz, float seconds, float volume = 0.5f)
    {
        RequirePositive(fromHz, nameof(fromHz));
        RequirePositive(toHz, nameof(toHz));
        var samples = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double f = fromHz * Math.Pow(toHz / fromHz, (double)i / samples.Length);
            phase += 2 * Math.PI * f / SampleRate;
            samples[i] = (float)((Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)) * Decay(i, samples.Length, 1.5));
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A softened noise burst that dies away quickly (hits, whooshes, splashes).</summary>
    public static SoundClip Noise(string name, float seconds, float volume = 0.5f)
    {
        var samples = Buffer(seconds);
        uint state = Seed(name);
        float smoothed = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state = state * 1664525u + 1013904223u;
            float white = (state >> 8) / (float)(1 << 23) - 1f;
            smoothed += (white - smoothed) * 0.35f;
            samples[i] = smoothed * (float)Decay(i, samples.Length, 4);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>Several tones struck together.</summary>
    public static SoundClip Chord(string name, float[] frequencies, float seconds, float volume = 0.5f)
    {
        var samples = Buffer(seconds);
        foreach (var f in frequencies) AddTone(samples, f, 0, samples.Length);
        return Finish(name, samples, volume);
    }

    /// <summary>Tones one after another, each <paramref name="noteSeconds"/> long and ringing into the next.</summary>
    public static SoundClip Sequence(string name, float[] frequencies, float noteSeconds, float volume = 0.5f)
    {
        RequirePositive(noteSeconds, nameof(noteSeconds));
        int note = (int)(noteSeconds * SampleRate);
        var samples = Buffer(noteSeconds * (frequencies.Length + 1));
        for (int i = 0; i < frequencies.Length; i++) AddTone(samples, frequencies[i], i * note, 2 * note);
        return Finish(name, samples, volume);
    }

    static void AddTone(float[] samples, float frequency, int start, int count)
    {
        RequirePositive(frequency, nameof(frequency));
        count = Math.Min(count, samples.Length - start);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double sum = 0;
            for (int h = 0; h < overtones.Length; h++) sum += overtones[h] * Math.Sin(2 * Math.PI * frequency * (h + 1) * t);
            samples[start + i] += (float)(sum * Decay(i, count, 3) * Fade(i, count));
        }
    }

    static double Decay(int i, int count, double rate) => Math.Exp(-rate * i / count);

    /// <summary>Gain of a short linear fade in and out at both ends of a run of samples.</summary>
    static double Fade(int i, int count)
    {
        int fade = Math.Max(1, Math.Min((int)(FadeSeconds * SampleRate), count / 2));
        return Math.Min(1.0, Math.Min(i, count - 1 - i) / (double)fade);
    }

    static float[] Buffer(float seconds)
    {
        RequirePositive(seconds, nameof(seconds));
        return new float[Math.Max(2, (int)(seconds * SampleRate))];
    }

    static SoundClip Finish(string name, float[] samples, float volume)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)Fade(i, samples.Length);
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        float gain = peak > 0 ? Math.Clamp(volume, 0f, 1f) / peak : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return new SoundClip(name, samples, SampleRate);
    }

    static void RequirePositive(float value, string name)
    {
        if (!(value > 0f)) throw new ArgumentOutOfRangeException(name, "Must be positive.");
    }

    /// <summary>A seed that depends only on the name, so a noise clip sounds the same on every run.</summary>
    static uint Seed(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return hash;
    }
}
