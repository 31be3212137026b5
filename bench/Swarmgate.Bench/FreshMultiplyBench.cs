using BenchmarkDotNet.Attributes;
using Swarmgate.Content.Axe;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>
/// The frame of the first x10 gate of a run, 200 -> 2,000 axes, in a level built just before: the
/// 1,800 new members come from spare trees that have never been in play. The floor is an ordinary
/// frame of 2,000 axes in a level built the same way. Each iteration builds its own world, so every
/// multiply measured is the first of its level.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(40)]
public class FreshMultiplyBench
{
    const int Before = 200, After = 2000, Settling = 200;

    World world = null!;
    GateRowsTrack.RingPlayer player = null!;

    void Fresh(int count)
    {
        world = new World(new WorldOptions { seed = 1 });
        player = GateRowsTrack.Build(world, 16, count, mostArrows: After, member: AxeMember.Template);
        for (int i = 0; i < Settling; i++) world.Step(0.02f);
    }

    [IterationSetup(Target = nameof(OrdinaryFrame))]
    public void Full() => Fresh(After);

    [IterationSetup(Target = nameof(FirstMultiplyFrame))]
    public void Small() => Fresh(Before);

    [Benchmark(Baseline = true)]
    public void OrdinaryFrame() => world.Step(0.02f);

    [Benchmark]
    public void FirstMultiplyFrame()
    {
        player.SetArrows(After);
        world.Step(0.02f);
    }
}
