using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>
/// A frame with one physics step while a swarm runs down the track: small trigger spheres in rings
/// about one kinematic body, moving along +z through 60 gate-sized trigger boxes spread over 60 units.
/// The swarm starts over at the beginning of the track when it reaches the end.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    const float TrackLength = 60f;
    const float StepLength = 0.1f;

    [Params(2_000, 20_000)]
    public int members;

    World world = null!;
    Transform swarm = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < 60; i++)
        {
            var gate = new SceneObject($"gate{i}");
            gate.transform.position = new Vector3(i % 3 * 4f - 4f, 1f, i * TrackLength / 60f);
            gate.Add(new BoxVolume { size = new Vector3(3.5f, 2f, 0.5f) });
            world.Add(gate);
        }

        var root = new SceneObject("swarm");
        root.Add(new RigidBody { isKinematic = true });
        int placed = 0;
        for (int ring = 1; placed < members; ring++)
            for (int k = 0; k < ring * 5 && placed < members; k++, placed++)
            {
                float angle = MathF.Tau * k / (ring * 5);
                var member = new SceneObject($"member{placed}", root.transform);
                member.transform.localPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (0.2f * ring);
                member.Add(new SphereVolume { radius = 0.1f });
            }
        world.Add(root);
        swarm = root.transform;
        swarm.position = new Vector3(0f, 1f, -2f);
        for (int i = 0; i < 2 * TrackLength / StepLength; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        var position = swarm.position + new Vector3(0f, 0f, StepLength);
        if (position.Z > TrackLength + 2f) position.Z = -2f;
        swarm.position = position;
        world.Step(world.clock.fixedDeltaTime);
    }
}
