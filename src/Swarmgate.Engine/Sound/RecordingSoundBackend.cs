namespace Swarmgate.Engine;

/// <summary>Records, by clip name and in order, what was played and stopped.</summary>
public sealed class RecordingSoundBackend : ISoundBackend
{
    readonly List<string> playedNames = new();
    readonly List<float> playedVolumes = new();
    readonly List<string> stoppedNames = new();

    public float volume { get; set; } = 1f;

    public IReadOnlyList<string> played => playedNames;

    /// <summary>The volume each playing in <see cref="played"/> was asked for.</summary>
    public IReadOnlyList<float> volumes => playedVolumes;

    public IReadOnlyList<string> stopped => stoppedNames;

    public void Play(SoundClip clip, float volume)
    {
        playedNames.Add(clip.name);
        playedVolumes.Add(volume);
    }

    public void Stop(SoundClip clip) => stoppedNames.Add(clip.name);

    public void Clear()
    {
        playedNames.Clear();
        playedVolumes.Clear();
        stoppedNames.Clear();
    }
}
