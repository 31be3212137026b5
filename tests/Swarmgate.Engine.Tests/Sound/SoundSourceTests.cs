/*
 * Plays clips through sound sources and checks what the backend was told and how long a source
 * counts as playing. A recording backend passed in WorldOptions lists clips played, their volumes
 * and clips stopped; a world made without options gets the silent one. Playing time is measured in
 * game time, so it advances only through World.Step.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Sound;

public class SoundSourceTests
{
    /// <summary>
    /// At 1000 samples a second, the sample count makes the clip last the given time: 0.5 seconds
    /// is 500 samples.
    /// </summary>
    static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void A_recording_backend_lists_what_sources_played_in_order()
    {
        var backend = new RecordingSoundBackend();
        var world = new World(new WorldOptions { sound = backend });
        var music = Clip("music", 1f);
        var obj = new SceneObject("speaker");
        var source = obj.Add(new SoundSource { clip = music, volume = 0.5f, playOnActivate = true });
        var other = obj.Add(new SoundSource());
        world.Add(obj);

        // The first "music" comes from playOnActivate, without a call to Play. A null one-shot and
        // a Play without a clip record nothing.
        world.Step(0.1f);
        source.PlayOneShot(Clip("good", 0.2f));
        other.PlayOneShot(null);
        other.Play();
        source.Play();

        Assert.Equal(new[] { "music", "good", "music" }, backend.played);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, backend.volumes);
        Assert.Equal(new[] { "music" }, backend.stopped); // the restart cut the earlier playing
    }

    [Fact]
    public void A_source_is_playing_for_its_clips_length_of_game_time_since_the_last_play()
    {
        var backend = new RecordingSoundBackend();
        var world = new World(new WorldOptions { sound = backend });
        var source = new SceneObject("speaker").Add(new SoundSource { clip = Clip("horn", 0.5f) });
        world.Add(source.sceneObject);

        Assert.False(source.isPlaying);
        source.Play();
        world.Step(0.3f);
        Assert.True(source.isPlaying);
        // The one-shot lasts 5 seconds but does not extend isPlaying: after 0.6 seconds in total
        // the 0.5 second clip has run out.
        source.PlayOneShot(Clip("long", 5f));
        world.Step(0.3f);
        Assert.False(source.isPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Stop and deactivation each cut a playing short. The first playing ended by itself and is
        // not listed as stopped.
        Assert.Equal(new[] { "horn", "horn" }, backend.stopped);
    }

    [Fact]
    public void The_silent_backend_keeps_its_volume_and_plays_nothing()
    {
        var world = new World();
        world.sound.volume = 0.25f;
        var source = new SceneObject("speaker").Add(new SoundSource { clip = Clip("horn", 0.5f) });
        world.Add(source.sceneObject);
        // The source counts as playing though nothing sounds, because its state follows the clip's
        // length and not the backend.
        source.Play();
        Assert.Equal(0.25f, world.sound.volume);
        Assert.True(source.isPlaying);
    }
}
