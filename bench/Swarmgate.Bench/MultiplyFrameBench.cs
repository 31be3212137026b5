using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>
/// The frame in which a x10 gate takes a swarm from 200 to 2,000 members, and the 40 frames after
/// it while the new members spread out from the middle, against the floor: the same frames of a
/// swarm that already had 2,000.
/// </summary>
/// <remarks>
/// The frame runs once per iteration, so the code that places members is still being compiled
/// towards its final form (tiered, with profile-guided steps) over the first twenty to thirty; the
/// figure is taken once that is done, the steady state of a long session.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(40)]
public class MultiplyFrameBench
{
    const int Before = 200, After = 2000, Settling = 40;

    World world = null!;
    GateRowsTrack.RingPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { seed = 1 });
        player = GateRowsTrack.Build(world, 16, Before, mostArrows: After);
        world.Step(0.02f);
    }

    void Settle(int count)
    {
        player.SetArrows(count);
        for (int i = 0; i < 200; i++) world.Step(0.02f);
    }

    [IterationSetup(Targets = new[] { nameof(OrdinaryFrame), nameof(OrdinaryFrames) })]
    public void Full() => Settle(After);

    [IterationSetup(Targets = new[] { nameof(MultiplyFrame), nameof(MultiplyAndSettle) })]
    public void Small() => Settle(Before);

    [Benchmark(Baseline = true)]
    public void OrdinaryFrame() => world.Step(0.02f);

    [Benchmark]
    public void MultiplyFrame()
    {
        player.SetArrows(After);
        world.Step(0.02f);
    }

    [Benchmark]
    public void OrdinaryFrames()
    {
        for (int i = 0; i <= Settling; i++) world.Step(0.02f);
    }

    [Benchmark]
    public void MultiplyAndSettle()
    {
        player.SetArrows(After);
        for (int i = 0; i <= Settling; i++) world.Step(0.02f);
    }
}
