namespace Swarmgate.Engine;

/// <summary>Plays nothing: for worlds without an audio device.</summary>
public sealed class SilentSoundBackend : ISoundBackend
{
    public float volume { get; set; } = 1f;
    public void Play(SoundClip clip, float volume) { }
    public void Stop(SoundClip clip) { }
}
