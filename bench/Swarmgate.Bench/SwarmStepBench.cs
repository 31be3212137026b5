using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>
/// One physics step of a player carrying 2,000 arrows in rings on a track of gate rows: the ring
/// arrangement, every member's own step and the trigger tests against the gates. The player stands
/// either between two rows or inside one, where every gate of the row holds members; the rows add
/// nothing, so the swarm keeps its size. The baseline is the floor: the same ring arithmetic and
/// smoothing on bare arrays of positions, with a test of every member against every gate box. The
/// tighter floor keeps what the game keeps and tests only what it must: the ring places worked out
/// once, each member's spin, and one box round the whole swarm to find the gates near it, whose boxes
/// alone are tested. The setup checks that it moves and turns every member to the same bits as the step.
/// </summary>
[MemoryDiagnoser]
public class SwarmStepBench
{
    const int Members = 2000;

    World world = null!;
    GateRowsTrack.RingPlayer player = null!;
    readonly Vector3[] bare = new Vector3[Members];
    Vector3 bareContainer;
    (Vector3 min, Vector3 max)[] gateBoxes = null!;
    readonly SwarmFloor tight = new();

    [Params(false, true)]
    public bool insideGateRow;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { seed = 1 });
        player = GateRowsTrack.Build(world, insideGateRow ? 20 : 16, Members);
        // Long enough for the rings to spread out and for the gates of the row to take their (empty) effect.
        for (int i = 0; i < 300; i++) world.Step(0.02f);
        gateBoxes = world.FindAll<BoxVolume>().Where(box => box.isTrigger).Select(Bounds).ToArray();
        for (int i = 0; i < Members; i++) bare[i] = player.arrows[i].transform.localPosition;
        bareContainer = player.container.position;
        tight.Keep(player, world.FindAll<BoxVolume>().Where(box => box.isTrigger));
        tight.Step(player);
        world.Step(0.02f);
        tight.CheckSameAs(player);
    }

    static (Vector3, Vector3) Bounds(BoxVolume box)
    {
        var centre = box.transform.TransformPoint(box.center);
        var half = box.size * box.transform.lossyScale / 2;
        return (centre - half, centre + half);
    }

    /// <summary>The ring arithmetic, one smoothing step and a test against every gate box per member, on bare arrays.</summary>
    [Benchmark(Baseline = true)]
    public int BareLoop()
    {
        const float Scale = 100000;
        int level = 1, capacity = player.arrowsCount, k = 0, hits = 0;
        var scatter = new ScatterRandom(1);
        int lo = (int)(-player.randomOffset * Scale), hi = (int)(player.randomOffset * Scale);
        float step = player.arrowSpeed * world.clock.fixedDeltaTime;
        for (int i = 0; i < bare.Length; i++)
        {
            float angle = MathF.PI * 2 * k / (player.arrowsCount * level);
            var point = new Vector3(MathF.Cos(angle), MathF.Sin(angle) * player.arrowsRatio, 0);
            int ring = level;
            int f = scatter.Range(lo, hi), r = scatter.Range(lo, hi), u = scatter.Range(lo, hi);
            if (++k >= capacity)
            {
                level++;
                capacity = player.arrowsCount * level;
                k = 0;
            }
            var target = player.arrowsRadius * (point * ring) + new Vector3(r, u, f) / Scale;
            bare[i] = bare[i].MoveValue(target, step, player.smooth, world.clock);
            var at = bareContainer + bare[i];
            foreach (var (min, max) in gateBoxes)
            {
                var nearest = Vector3.Clamp(at, min, max);
                if (Vector3.DistanceSquared(nearest, at) < 0.01f) hits++;
            }
        }
        return hits;
    }

    /// <summary>Kept ring places, each member's spin and a one-box search for the gates near the swarm, on bare arrays.</summary>
    [Benchmark]
    public int TightLoop() => tight.Step(player);

    [Benchmark]
    public void PhysicsStep() => world.Step(0.02f);

    /// <summary>The ring arrangement alone, the part of the step that the player itself does.</summary>
    [Benchmark]
    public void RingArrangement() => player.UpdateArrows();
}
