using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>
/// One frame of the last axe level while the player aims at the arena: the swarm drawing its rings
/// tight behind the swinging cursor, the raiders idling, walking their loop and pacing, their labels
/// fading with distance, the longship rocking and the scenery swaying. The aim is held for good, so
/// every frame is alike.
/// </summary>
[MemoryDiagnoser]
public class AxeArenaBench
{
    World world = null!;

    [Params(100, 2000)]
    public int members;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { seed = 1 });
        world.input.screenWidth = 540;
        world.input.screenHeight = 960;
        GameScenes.Register(world);
        world.scenes.LoadImmediate("L9");
        world.Step(1 / 60f);
        var player = (PlayerAxe)GameManager.instance.player;
        player.cursorTime = float.MaxValue;
        player.SetArrows(members);
        GameManager.instance.Play();
        player.transform.position = new Vector3(0, 0, GameManager.instance.spawner.currentLength + 1.01f);
        for (int i = 0; i < 300; i++) world.Step(1 / 60f);
    }

    [Benchmark]
    public void AimingFrame() => world.Step(1 / 60f);
}
