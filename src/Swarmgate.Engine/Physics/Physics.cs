using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Trigger volumes, rigid bodies and ray casts of one world.</summary>
public sealed class Physics
{
    public static readonly Vector3 gravity = new(0f, -9.81f, 0f);

    readonly List<Volume> volumes = new();
    readonly List<RigidBody> bodies = new();
    readonly SpatialGrid grid = new();
    readonly TriggerReports reports = new();
    readonly List<(int, int)> candidates = new();
    Proxy[] proxies = new Proxy[64];
    int lastVolumeId;
    int lastStamp;

    internal Physics(World world) { }

    /// <summary>Volumes that take part now: enabled, on active objects.</summary>
    public int volumeCount => volumes.Count;

    /// <summary>
    /// The nearest volume (triggers included) that a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>. A ray that starts
    /// inside a volume meets it at the origin, at distance 0. Equal distances go to the older volume.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f)) return false;
        var unit = direction / length;
        Volume? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var volume in volumes)
        {
            var shape = volume.Measure();
            if (!RayTest.Hit(shape, origin, unit, out float distance) || distance > maxDistance) continue;
            if (distance < best || (distance == best && volume.id < nearest!.id))
            {
                best = distance;
                nearest = volume;
            }
        }
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, origin + unit * best, best);
        return true;
    }

    /// <summary>Moves the bodies, then reports the volumes that enter, stay in and leave each other.</summary>
    internal void Step(float step)
    {
        foreach (var body in bodies) body.Integrate(step);
        MeasureVolumes();
        candidates.Clear();
        // Without a live body nothing can pair: static scenery never pays for itself.
        if (bodies.Count > 0) grid.FindPairs(proxies.AsSpan(0, volumes.Count), candidates);
        reports.BeginStep();
        foreach (var (a, b) in candidates)
            if (Overlap.Test(proxies[a].shape, proxies[b].shape)) reports.Overlapping(volumes[a], volumes[b]);
        reports.Deliver();
    }

    void MeasureVolumes()
    {
        if (proxies.Length < volumes.Count) proxies = new Proxy[Math.Max(volumes.Count, proxies.Length * 2)];
        for (int i = 0; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            proxies[i] = new Proxy
            {
                shape = volume.Measure(),
                owner = volume.sceneObject,
                isTrigger = volume.isTrigger,
                moving = CarriedByBody(volume.transform),
            };
        }
    }

    static bool CarriedByBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var behaviours = t.sceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is RigidBody { slot: >= 0 }) return true;
        }
        return false;
    }

    internal void Add(Volume volume)
    {
        if (volume.slot >= 0) return;
        if (volume.id == 0) volume.id = ++lastVolumeId;
        volume.stamp = ++lastStamp;
        volume.slot = volumes.Count;
        volumes.Add(volume);
    }

    internal void Remove(Volume volume)
    {
        if (volume.slot < 0) return;
        var last = volumes[^1];
        volumes[volume.slot] = last;
        last.slot = volume.slot;
        volumes.RemoveAt(volumes.Count - 1);
        volume.slot = -1;
    }

    internal void Add(RigidBody body)
    {
        if (body.slot >= 0) return;
        body.slot = bodies.Count;
        bodies.Add(body);
    }

    internal void Remove(RigidBody body)
    {
        if (body.slot < 0) return;
        var last = bodies[^1];
        bodies[body.slot] = last;
        last.slot = body.slot;
        bodies.RemoveAt(bodies.Count - 1);
        body.slot = -1;
    }
}
