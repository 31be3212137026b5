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

    /// <summary>
    /// Still trigger zones along z: a long one from 0 to 10 holding a short one from 2 to 3, and
    /// another from 12 to 13. A moving solid 0.25 deep pairs with a zone when it reaches into it by
    /// a hair, and not when it only touches it or stands in the gap between them.
    /// </summary>
    [Theory]
    [InlineData(10.12f, "long")]       // reaches 0.005 into the long zone's far end
    [InlineData(10.125f, "")]          // touches it
    [InlineData(11f, "")]              // in the gap
    [InlineData(11.875f, "")]          // touches the far zone
    [InlineData(11.88f, "far")]        // reaches into it
    [InlineData(2.5f, "long short")]   // inside both nested zones
    [InlineData(13.12f, "far")]
    [InlineData(-0.13f, "")]
    public void A_mover_pairs_with_the_zones_along_z_it_reaches_into(float z, string zones)
    {
        var scene = new PhysicsScene();
        scene.Add("long", new BoxVolume { size = new Vector3(2, 2, 10) }, new Vector3(0, 0, 5));
        scene.Add("short", new BoxVolume { size = new Vector3(2, 2, 1) }, new Vector3(0, 0, 2.5f));
        scene.Add("far", new BoxVolume { size = new Vector3(2, 2, 1) }, new Vector3(0, 0, 12.5f));
        scene.Add("mover", new BoxVolume { size = new Vector3(0.25f, 0.25f, 0.25f), isTrigger = false }, new Vector3(0, 0, z), body: true);

        var entered = scene.Step().Where(line => line.StartsWith("mover enter ", StringComparison.Ordinal)).Select(line => line["mover enter ".Length..]);
        Assert.Equal(zones.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), entered.Order());
    }

    /// <summary>A volume of the random scenes below: a sphere (size is its radius) or an upright box (size is its full size).</summary>
    sealed record Piece(string name, Vector3 at, Vector3 size, bool sphere, bool trigger, bool moving);

    /// <summary>
    /// Triggers and solid volumes, each on its own object, moving or not, loose over the track and
    /// packed in swarms under a moving parent (a swarm of solid members, a swarm of moving triggers),
    /// with zones wider than many cells: the reports are exactly the pairs of overlapping volumes on
    /// which one is a trigger and one moves. So they are again after a step in which pieces that
    /// stood still move, turn from trigger to solid or back, and go away.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Triggers_and_bodies_report_exactly_the_pairs_a_test_of_every_pair_finds(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var pieces = new List<Piece>();
        var objects = new Dictionary<string, SceneObject>();

        void Place(Piece piece, Transform? parent)
        {
            if (pieces.Exists(other => NearlyTouching(piece, other))) return;
            Volume volume = piece.sphere
                ? new SphereVolume { radius = piece.size.X, isTrigger = piece.trigger }
                : new BoxVolume { size = piece.size, isTrigger = piece.trigger };
            var local = parent == null ? piece.at : piece.at - parent.position;
            objects[piece.name] = scene.Add(piece.name, volume, local, body: piece.moving && parent == null, parent: parent);
            pieces.Add(piece);
        }

        Piece Loose(string name, Vector3 at, bool moving)
        {
            bool sphere = random.Next(2) == 0;
            float reach = random.Next(12) == 0 ? 2f + 15f * random.NextSingle() : 0.05f + 0.6f * random.NextSingle();
            var size = sphere ? new Vector3(reach) : new Vector3(reach * 2f * (0.3f + random.NextSingle()), reach * 2f, reach * 2f * (0.3f + random.NextSingle()));
            return new Piece(name, at, size, sphere, trigger: random.Next(2) == 0, moving);
        }

        for (int i = 0; i < 300; i++)
            Place(Loose($"loose{i}", new Vector3(Spread(random, 10), Spread(random, 3), Spread(random, 40)), moving: random.Next(3) == 0), null);

        var centres = new List<Vector3>();
        foreach (var (swarm, trigger, count) in new[] { ("solid", false, 250), ("triggers", true, 60) })
        {
            var centre = new Vector3(Spread(random, 3), 0f, Spread(random, 30));
            centres.Add(centre);
            var parent = scene.AddEmpty(swarm, body: true).transform;
            parent.position = centre;
            for (int i = 0; i < count; i++)
            {
                var at = centre + new Vector3(Spread(random, 0.15f), Spread(random, 0.15f), Spread(random, 0.15f));
                Place(new Piece($"{swarm}{i}", at, new Vector3(0.1f), sphere: true, trigger, moving: true), parent);
            }
            // Gates and solid scenery standing in the swarm.
            for (int i = 0; i < 6; i++)
                Place(Loose($"{swarm}-stand{i}", centre + new Vector3(Spread(random, 1f), Spread(random, 1f), Spread(random, 1f)), moving: false), null);
        }

        SortedSet<string> Expected()
        {
            var pairs = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var a in pieces)
                foreach (var b in pieces)
                    if (a != b && (a.trigger || b.trigger) && (a.moving || b.moving) && Overlaps(a, b))
                        pairs.Add($"{a.name} {b.name}");
            return pairs;
        }

        var expected = Expected();
        var found = scene.Step();
        Assert.Equal(expected, new SortedSet<string>(found.Select(r => r.Replace(" enter ", " ")), StringComparer.Ordinal));
        Assert.Equal(expected.Count, found.Length);

        // First only moves, so that no volume comes or goes; then the rest.
        foreach (bool moves in new[] { true, false })
        {
            foreach (var piece in pieces.Where(p => !p.moving && random.Next(3) == 0).ToList())
            {
                var obj = objects[piece.name];
                var volume = obj.GetBehaviour<Volume>()!;
                pieces.Remove(piece);
                if (moves)
                {
                    // Some into the middle of a swarm, where they meet many members at once.
                    var to = random.Next(2) == 0 ? centres[random.Next(centres.Count)] : piece.at;
                    var moved = piece with { at = to + new Vector3(Spread(random, 2), Spread(random, 1), Spread(random, 2)) };
                    if (pieces.Exists(other => NearlyTouching(moved, other))) moved = piece;
                    obj.transform.position = moved.at;
                    pieces.Add(moved);
                }
                else if (random.Next(2) == 0) volume.enabled = false;
                else
                {
                    volume.isTrigger = !volume.isTrigger;
                    pieces.Add(piece with { trigger = volume.isTrigger });
                }
            }
            var overlapping = scene.Step().Where(r => !r.Contains(" leave ")).Select(r => r.Replace(" enter ", " ").Replace(" stay ", " "));
            Assert.Equal(Expected(), new SortedSet<string>(overlapping, StringComparer.Ordinal));
        }
    }

    static bool Overlaps(Piece a, Piece b) => Depth(a, b) > 0f;

    static bool NearlyTouching(Piece a, Piece b) => MathF.Abs(Depth(a, b)) < 1e-3f;

    /// <summary>How far two pieces reach into each other; negative when they stand apart.</summary>
    static float Depth(Piece a, Piece b)
    {
        if (a.sphere && b.sphere) return a.size.X + b.size.X - Vector3.Distance(a.at, b.at);
        if (a.sphere || b.sphere)
        {
            var (sphere, box) = a.sphere ? (a, b) : (b, a);
            var offset = Vector3.Abs(sphere.at - box.at) - box.size / 2f;
            var outside = Vector3.Max(offset, Vector3.Zero);
            return outside == Vector3.Zero
                ? sphere.size.X - MathF.Max(offset.X, MathF.Max(offset.Y, offset.Z))
                : sphere.size.X - outside.Length();
        }
        var gap = Vector3.Abs(a.at - b.at) - (a.size + b.size) / 2f;
        return -MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z));
    }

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
