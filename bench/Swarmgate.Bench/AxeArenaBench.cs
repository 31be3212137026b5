using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;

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
    public void Setup() => world = ArenaWorld.Build(members);

    [Benchmark]
    public void AimingFrame() => world.Step(1 / 60f);
}
