namespace Swarmgate.Engine;

/// <summary>Where sounds are played: the audio device on the desktop, a recording in tests.</summary>
public interface ISoundBackend
{
    /// <summary>Master volume, 0-1, applied on top of each sound's own volume.</summary>
    float volume { get; set; }

    /// <summary>Starts one more playing of the clip at a volume of 0-1; playings of a clip overlap.</summary>
    void Play(SoundClip clip, float volume);

    /// <summary>Stops every playing of the clip.</summary>
    void Stop(SoundClip clip);
}
