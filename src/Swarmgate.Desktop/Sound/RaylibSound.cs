using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Sound;

/// <summary>
/// Plays the game's clips on the audio device. Each clip becomes a raylib sound once, with a few
/// aliases of it so that playings overlap. Without a device everything is silent.
/// </summary>
sealed class RaylibSound : ISoundBackend, IDisposable
{
    const int VoicesPerClip = 4;

    readonly Dictionary<SoundClip, Raylib_cs.Sound[]> voices = new();
    bool ready;
    float _volume = 1f;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (ready) Raylib.SetMasterVolume(_volume);
        }
    }

    /// <summary>Opens the audio device; until then, and when it cannot be opened, sounds are silent.</summary>
    public void Open()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // raylib's warning says what the line below says
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.SetMasterVolume(_volume);
        else Console.Error.WriteLine("No audio device could be opened; the game plays without sound.");
    }

    public void Play(SoundClip clip, float volume)
    {
        if (!ready || clip.sampleCount == 0) return;
        var sound = FreeVoice(VoicesOf(clip));
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundClip clip)
    {
        if (!ready || !voices.TryGetValue(clip, out var clipVoices)) return;
        foreach (var voice in clipVoices) Raylib.StopSound(voice);
    }

    /// <summary>The first voice that is not playing; when all are, the first one starts over.</summary>
    static Raylib_cs.Sound FreeVoice(Raylib_cs.Sound[] clipVoices)
    {
        foreach (var voice in clipVoices)
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        return clipVoices[0];
    }

    Raylib_cs.Sound[] VoicesOf(SoundClip clip)
    {
        if (voices.TryGetValue(clip, out var clipVoices)) return clipVoices;
        clipVoices = new Raylib_cs.Sound[VoicesPerClip];
        clipVoices[0] = Load(clip);
        for (int i = 1; i < VoicesPerClip; i++) clipVoices[i] = Raylib.LoadSoundAlias(clipVoices[0]);
        voices.Add(clip, clipVoices);
        return clipVoices;
    }

    /// <summary>16-bit mono samples in a wave; raylib copies them into the sound.</summary>
    static unsafe Raylib_cs.Sound Load(SoundClip clip)
    {
        var pcm = new short[clip.sampleCount];
        var samples = clip.samples;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var clipVoices in voices.Values)
        {
            for (int i = 1; i < clipVoices.Length; i++) Raylib.UnloadSoundAlias(clipVoices[i]);
            Raylib.UnloadSound(clipVoices[0]);
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
