/*
 * Builds one arena piece in a bare world that has only a camera beside it, steps the world and
 * checks the animation state the piece has reached. Build hands the test the arena's transform,
 * and the test keeps the piece through a captured variable; Run then steps at 60 frames per
 * second. No level is loaded, so health is set by hand to bring on death.
 */
using System.Numerics;
using Swarmgate.Content.Axe;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Axe;

/// <summary>The raiders' and the longship's animations answer to the parameters their behaviours set.</summary>
public class ArenaPiecesTests
{
    static readonly RaiderColors Colors = new(Color.red, Color.yellow, Color.blue);

    static World Build(Action<Transform> build)
    {
        var sound = new RecordingSoundBackend();
        var world = new World(new WorldOptions { seed = 2, sound = sound });
        world.BuildScene(() =>
        {
            var camera = new SceneObject("camera");
            camera.transform.position = new Vector3(0, 6, -8);
            camera.Add(new Camera());
            world.Add(camera);
            var root = new SceneObject("arena");
            build(root.transform);
            world.Add(root);
        });
        return world;
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1 / 60f);
    }

    /// <summary>
    /// The last row sets Random to 2, which gives "Cheer" when standing, and shows that walking
    /// takes precedence.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Idle")]
    [InlineData(false, 1, "Taunt")]
    [InlineData(false, 2, "Cheer")]
    [InlineData(true, 2, "Walk")]
    public void A_raider_plays_its_idle_by_Random_walks_while_walking_and_goes_limp_when_dead(bool walking, int idle, string state)
    {
        Enemy raider = null!;
        var world = Build(arena => raider = TargetFigures.Build(arena, Vector3.Zero, Colors, health: 1, walking: walking));
        raider.animator!.SetInteger("Random", idle);

        Run(world, 5);
        Assert.Equal(state, raider.animator.currentState);

        raider.health = 0;
        Run(world, 5);
        Assert.Equal("Dead", raider.animator.currentState);
    }

    [Fact]
    public void The_longship_sinks_with_its_horn_once_its_crew_is_down()
    {
        Ship ship = null!;
        var world = Build(arena => ship = LongShip.Build(arena, Vector3.Zero, Colors, crew: 2, crewHealth: 1));
        var animator = ship.GetBehaviour<AnimationController>()!;
        Run(world, 10);
        Assert.Equal("Afloat", animator.currentState);

        foreach (var raider in ship.enemies) raider.health = 0;
        // 200 frames are about 3.3 seconds, time for the hull to sink more than 2 units.
        Run(world, 200);

        Assert.Equal("Sinking", animator.currentState);
        // The whole list is compared, so the horn must sound once, not on each frame after the
        // crew falls, and no other sound may play.
        Assert.Equal(new[] { AxeSounds.ShipSinks.name }, ((RecordingSoundBackend)world.sound).played);
        Assert.True(ship.transform.Find("hull")!.localPosition.Y < -2);
    }
}
