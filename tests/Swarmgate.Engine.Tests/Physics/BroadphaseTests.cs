using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>
    /// Spheres of every size from a grain to a zone wider than many grid cells, on both sides of
    /// the origin: the reported pairs are exactly those a test of every pair finds.
    /// </summary>
    [Fact]
    public void The_pairs_found_are_those_of_a_test_of_every_pair()
    {
        var random = new Random(7);
        var scene = new PhysicsScene();
        var spheres = new List<(string name, Vector3 at, float radius, bool moving)>();
        while (spheres.Count < 400)
        {
            float radius = random.Next(10) == 0 ? 2f + 20f * random.NextSingle() : 0.05f + 0.6f * random.NextSingle();
            var at = new Vector3(Spread(random, 12), Spread(random, 3), Spread(random, 40));
            if (spheres.Exists(s => MathF.Abs(Vector3.Distance(s.at, at) - s.radius - radius) < 1e-3f)) continue;
            var name = $"s{spheres.Count}";
            bool moving = random.Next(3) == 0;
            scene.Add(name, new SphereVolume { radius = radius }, at, body: moving);
            spheres.Add((name, at, radius, moving));
        }

        var expected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var a in spheres)
            foreach (var b in spheres)
                if ((a.moving || b.moving) && a.name != b.name && Vector3.Distance(a.at, b.at) < a.radius + b.radius)
                    expected.Add($"{a.name} enter {b.name}");

        var found = new SortedSet<string>(scene.Step(), StringComparer.Ordinal);
        Assert.Equal(expected.Count, scene.log.Count);
        Assert.Equal(expected, found);
    }

    static float Spread(Random random, float half) => (random.NextSingle() * 2f - 1f) * half;

    sealed class ReportCounter : Behaviour
    {
        public int count;
        public override void OnTriggerEnter(Volume other) => count++;
        public override void OnTriggerStay(Volume other) => count++;
        public override void OnTriggerLeave(Volume other) => count++;
    }

    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        var world = new World();
        var counter = new ReportCounter();
        for (int z = 0; z < 20; z++)
        {
            var gate = new SceneObject($"gate{z}");
            gate.transform.position = new Vector3(0, 0, z);
            gate.Add(new BoxVolume { size = new Vector3(4, 1, 0.5f) });
            world.Add(gate);
        }
        var rig = new SceneObject("rig");
        var body = rig.Add(new RigidBody { useGravity = false });
        rig.Add(counter);
        for (int i = 0; i < 100; i++)
        {
            var member = new SceneObject($"member{i}", rig.transform);
            member.transform.localPosition = new Vector3(i % 10 * 0.3f - 1.5f, i / 10 * 0.15f - 0.7f, 0);
            member.Add(new SphereVolume { radius = 0.1f });
        }
        world.Add(rig);
        rig.Add(new SphereVolume { radius = 0.3f });

        void Run()
        {
            rig.transform.position = Vector3.Zero;
            body.velocity = new Vector3(0, 0, 5);
            for (int i = 0; i < 200; i++) world.Step(0.02f);
        }

        Run();
        counter.count = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counter.count > 200, $"only {counter.count} reports");
    }
}
