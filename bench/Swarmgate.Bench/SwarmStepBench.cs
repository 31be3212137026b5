using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>
/// One physics step of a player carrying 2,000 arrows in rings on a track of gate rows: the ring
/// arrangement, every member's own step and the trigger tests against the gates. The player stands
/// either between two rows or inside one, where every gate of the row holds members; the rows add
/// nothing, so the swarm keeps its size.
/// </summary>
[MemoryDiagnoser]
public class SwarmStepBench
{
    const int Members = 2000;

    sealed class RingPlayer : PlayerBase
    {
        public override void OnPhysicsStep() => UpdateArrows();
    }

    World world = null!;
    RingPlayer player = null!;

    [Params(false, true)]
    public bool insideGateRow;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { seed = 1 });
        var kit = new TrackKit(1.5f, []);
        var empty = new GateSchema { minValue = 0, maxValue = 0 };
        world.BuildScene(() =>
        {
            var manager = new SceneObject("GameManager");
            manager.Add(new GameManager());
            world.Add(manager);
            var track = new SceneObject("Track");
            track.Add(new Spawner { length = 80, prefabs = { kit.Plain(8) }, lastPrefabs = { kit.Finish(12) } });
            for (int row = 0; row < 10; row++) kit.BuildRow(track.transform, new GateRowPlan(4 + 8 * row, row % 2 == 0 ? [empty, empty] : [empty, empty, empty]));
            world.Add(track);
            var obj = new SceneObject("Player");
            obj.transform.position = new Vector3(0, 0, insideGateRow ? 20 : 16);
            var container = new SceneObject("Container", obj.transform);
            container.transform.localPosition = new Vector3(0, 1, 0);
            player = obj.Add(new RingPlayer { container = container.transform, prefab = MemberTemplates.Arrow, startArrows = Members });
            world.Add(obj);
        });
        // Long enough for the rings to spread out and for the gates of the row to take their (empty) effect.
        for (int i = 0; i < 300; i++) world.Step(0.02f);
    }

    [Benchmark]
    public void PhysicsStep() => world.Step(0.02f);

    /// <summary>The ring arrangement alone, the part of the step that the player itself does.</summary>
    [Benchmark]
    public void RingArrangement() => player.UpdateArrows();
}
