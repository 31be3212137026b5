using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Trigger volumes, rigid bodies and ray casts of one world.</summary>
public sealed class Physics
{
    public static readonly Vector3 gravity = new(0f, -9.81f, 0f);

    readonly List<Volume> volumes = new();
    readonly List<RigidBody> bodies = new();
    readonly Broadphase broadphase = new();
    readonly TriggerReports reports = new();
    readonly List<(int, int)> candidates = new();
    readonly RayQueries rays;
    Proxy[] proxies = new Proxy[64];
    int lastVolumeId;
    int lastStamp;
    /// <summary>Volumes and bodies of spare trees that may join during play (see <see cref="World.Prebuild"/>).</summary>
    int spareVolumes, spareBodies;

    /// <summary>Physics steps taken, counted once each step's reports are out.</summary>
    internal int steps { get; private set; }

    internal Physics(World world) => rays = new RayQueries(world.clock);

    /// <summary>
    /// The nearest volume (triggers included) that a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>. A ray that starts
    /// inside a volume meets it at the origin, at distance 0. Equal distances go to the older volume.
    /// A ray sees the volumes as they stood at its frame's first ray cast or at the last physics
    /// step, whichever came later.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f)) return false;
        var unit = direction / length;
        var nearest = rays.Cast(volumes, origin, unit, maxDistance, out float distance);
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, origin + unit * distance, distance);
        return true;
    }

    /// <summary>Moves the bodies, then reports the volumes that enter, stay in and leave each other.</summary>
    internal void Step(float step)
    {
        foreach (var body in bodies) body.Integrate(step);
        rays.Invalidate();
        Proxy.Measure(volumes, ref proxies);
        candidates.Clear();
        // Without a live body nothing can pair: static scenery never pays for itself.
        if (bodies.Count > 0) broadphase.FindPairs(proxies.AsSpan(0, volumes.Count), candidates);
        reports.BeginStep();
        foreach (var (a, b) in candidates)
            if (Overlap.Test(proxies[a].shape, proxies[b].shape)) reports.Overlapping(volumes[a], volumes[b]);
        reports.Deliver();
        steps++;
    }

    /// <summary>
    /// Keeps room for this many more volumes and bodies than are live, those of the scene's spare
    /// trees, so that a swarm growing into them makes the physics allocate nothing.
    /// </summary>
    internal void Reserve(int spareVolumes, int spareBodies)
    {
        this.spareVolumes = spareVolumes;
        this.spareBodies = spareBodies;
        MakeRoom();
    }

    /// <summary>Room for every live volume and body together with every spare one, in each list a step fills.</summary>
    void MakeRoom()
    {
        int room = volumes.Count + spareVolumes;
        if (volumes.Capacity < room) volumes.Capacity = room;
        if (bodies.Capacity < bodies.Count + spareBodies) bodies.Capacity = bodies.Count + spareBodies;
        if (proxies.Length < room) Array.Resize(ref proxies, room);
        // A member near a row of gates pairs with one or two of them.
        if (candidates.Capacity < 2 * room) candidates.Capacity = 2 * room;
        broadphase.MakeRoom(room);
        reports.MakeRoom(2 * room);
        rays.MakeRoom(room);
    }

    internal void Add(Volume volume)
    {
        if (volume.slot >= 0) return;
        if (volumes.Count == volumes.Capacity) MakeRoom();
        if (volume.id == 0) volume.id = ++lastVolumeId;
        volume.stamp = ++lastStamp;
        volume.slot = volumes.Count;
        volumes.Add(volume);
        rays.Invalidate();
    }

    internal void Remove(Volume volume)
    {
        if (volume.slot < 0) return;
        var last = volumes[^1];
        volumes[volume.slot] = last;
        last.slot = volume.slot;
        volumes.RemoveAt(volumes.Count - 1);
        volume.slot = -1;
        rays.Invalidate();
    }

    internal void Add(RigidBody body)
    {
        if (body.slot >= 0) return;
        if (bodies.Count == bodies.Capacity) MakeRoom();
        body.slot = bodies.Count;
        bodies.Add(body);
        body.sceneObject.liveBodies++;
    }

    internal void Remove(RigidBody body)
    {
        if (body.slot < 0) return;
        var last = bodies[^1];
        bodies[body.slot] = last;
        last.slot = body.slot;
        bodies.RemoveAt(bodies.Count - 1);
        body.slot = -1;
        body.sceneObject.liveBodies--;
    }
}
