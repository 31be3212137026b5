/*
 * Checks two behaviours that make copies of the same decoration differ, by sound or by animation
 * phase. Both tests put many copies into one seeded world, run a single step and then look at the
 * spread of the picks. In each object the component being driven is added before the behaviour
 * that drives it.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Decor;

public class RandomPickDecorationTests
{
    /// <summary>
    /// The samples are silent, as just the name matters. There are enough of them to outlast a 0.02
    /// s step at rates below 220500 Hz, which the isPlaying check needs.
    /// </summary>
    static SoundClip Clip(string name) => new(name, new float[4410]);

    [Fact]
    public void RandomSound_plays_one_picked_clip_on_its_own_source()
    {
        var backend = new RecordingSoundBackend();
        var world = new World(new WorldOptions { seed = 2, sound = backend });
        var clips = new List<SoundClip> { Clip("a"), Clip("b"), Clip("c") };
        var sources = new List<SoundSource>();
        for (int i = 0; i < 30; i++)
        {
            var obj = new SceneObject("Speaker");
            sources.Add(obj.AddBehaviour<SoundSource>());
            obj.Add(new RandomSound { clips = clips });
            world.Add(obj);
        }

        world.Step(0.02f);

        Assert.Equal(30, backend.played.Count);
        // Compares in order, so it also shows that objects start in the order they were added and
        // that the clip played is the one set on the source.
        Assert.Equal(sources.Select(s => s.clip!.name), backend.played);
        Assert.All(sources, s => Assert.True(s.isPlaying));
        Assert.Equal(3, backend.played.Distinct().Count());
    }

    [Fact]
    public void RandomAnimationOffset_starts_each_copy_at_its_own_point_of_the_loop()
    {
        var world = new World(new WorldOptions { seed = 6 });
        var controllers = new List<AnimationController>();
        for (int i = 0; i < 20; i++)
        {
            var obj = new SceneObject("Flag");
            var controller = obj.AddBehaviour<AnimationController>();
            // No test code plays this state, yet it must be current after one step.
            controller.AddState("Wave", new AnimationClip("wave", 2f), loop: true);
            obj.AddBehaviour<RandomAnimationOffset>();
            world.Add(obj);
            controllers.Add(controller);
        }

        world.Step(0.02f);

        Assert.All(controllers, c => Assert.Equal("Wave", c.currentState));
        Assert.All(controllers, c => Assert.InRange(c.normalizedTime, 0f, 1f));
        Assert.True(controllers.Select(c => c.normalizedTime).Distinct().Count() > 15);
    }
}
