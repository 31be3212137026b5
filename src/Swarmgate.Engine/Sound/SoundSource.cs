namespace Swarmgate.Engine;

/// <summary>
/// Plays sounds from an object through the world's sound backend: its own clip, which it counts as
/// playing for the clip's length of game time, and one-shot clips that just play.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? clip;
    public float volume = 1f;
    public bool playOnActivate;

    SoundClip? playing;
    double startedAt;

    protected internal override void OnReuse(Behaviour built)
    {
        var source = (SoundSource)built;
        playing = source.playing;
        startedAt = source.startedAt;
    }

    /// <summary>Less than the clip's length of game time has passed since the last <see cref="Play"/>.</summary>
    public bool isPlaying => playing != null && world.clock.preciseTime - startedAt < playing.length;

    public override void OnActivate()
    {
        if (playOnActivate) Play();
    }

    /// <summary>Plays <see cref="clip"/> from its start, cutting off its earlier playing from this source.</summary>
    public void Play()
    {
        if (isPlaying) Stop();
        if (clip == null) return;
        playing = clip;
        startedAt = world.clock.preciseTime;
        world.sound.Play(clip, volume);
    }

    /// <summary>Plays a clip once over whatever else this source plays; null plays nothing.</summary>
    public void PlayOneShot(SoundClip? oneShot)
    {
        if (oneShot != null) world.sound.Play(oneShot, volume);
    }

    public void Stop()
    {
        if (playing == null) return;
        if (isPlaying) world.sound.Stop(playing);
        playing = null;
    }

    public override void OnDisable() => Stop();
}
