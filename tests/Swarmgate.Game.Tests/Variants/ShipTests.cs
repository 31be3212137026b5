/*
 * Checks that a ship goes down and sounds its horn once, in the frame in which none of its targets
 * is left alive. Build assembles the ship with a given number of targets and a sound backend that
 * records the names of played clips. Tests then set target health directly and step the world,
 * reading the isDead animator flag and the recorded list.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

public class ShipTests
{
    static readonly SoundClip Horn = SoundSynth.Tone("horn", 200, 0.1f);

    static (World world, RecordingSoundBackend sound, Ship ship, List<Enemy> enemies) Build(int targets)
    {
        var sound = new RecordingSoundBackend();
        var world = new World(new WorldOptions { sound = sound });
        // Assigned inside the BuildScene callback, which has run by the time the tuple is
        // returned.
        Ship ship = null!;
        var enemies = new List<Enemy>();
        world.BuildScene(() =>
        {
            var obj = new SceneObject("ship");
            obj.Add(new AnimationController());
            var audio = obj.Add(new SoundSource { clip = Horn });
            ship = obj.Add(new Ship { audioS = audio });
            for (int i = 0; i < targets; i++)
            {
                var target = new SceneObject("target", obj.transform);
                var label = new SceneObject("health", target.transform).Add(new Label());
                enemies.Add(target.Add(new Enemy { txtHealth = label }));
            }
            ship.enemies = enemies;
            world.Add(obj);
        });
        return (world, sound, ship, enemies);
    }

    [Fact]
    public void A_ship_without_targets_is_dead_from_its_first_frame_and_sounds_once()
    {
        // With an empty list there is nothing left to wait for, so the ship counts as beaten at
        // once.
        var (world, sound, ship, _) = Build(0);

        world.Step(0.02f);
        Assert.True(ship.animator.GetBool("isDead"));
        Assert.Equal(new[] { "horn" }, sound.played);

        // The condition stays true in these frames, so a horn triggered by the state and not by
        // the change would be recorded again.
        for (int i = 0; i < 20; i++) world.Step(0.02f);
        Assert.Single(sound.played);
    }

    [Fact]
    public void The_ship_goes_down_and_sounds_in_the_frame_its_last_target_dies_and_never_sounds_again()
    {
        var (world, sound, ship, enemies) = Build(2);
        world.Step(0.02f);

        // One of two targets is down, which must change neither the animator nor the sound.
        enemies[0].health = 0;
        world.Step(0.02f);
        Assert.False(ship.animator.GetBool("isDead"));
        Assert.Empty(sound.played);

        enemies[1].health = 0;
        world.Step(0.02f);
        Assert.True(ship.animator.GetBool("isDead"));
        Assert.True(ship.isPlay);
        Assert.Single(sound.played);

        for (int i = 0; i < 20; i++) world.Step(0.02f);
        Assert.Single(sound.played);
        Assert.True(ship.animator.GetBool("isDead"));
    }
}
