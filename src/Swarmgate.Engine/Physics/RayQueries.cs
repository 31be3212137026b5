using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Answers ray casts from a snapshot of the volumes' shapes with a grid over them, so that the many
/// short rays of a frame cost little each. The snapshot is taken at the first ray of a frame and
/// again after a physics step or once a volume has joined or left; a volume moved later in the
/// same frame is seen where it stood when the snapshot was taken.
/// </summary>
internal sealed class RayQueries
{
    const float CellSize = 0.5f;

    readonly Clock clock;
    readonly List<Volume> volumes = new();
    // The rays cast are short (a swimmer looks one step ahead) and start inside a packed swarm:
    // cells of half a unit keep a ray to the members about its start, while scenery stays few cells wide.
    readonly SpatialGrid grid = new(CellSize);
    readonly List<int> nearby = new();
    Proxy[] proxies = new Proxy[64];
    int takenInFrame = -1;
    int room;
    bool stale = true;

    public RayQueries(Clock clock) => this.clock = clock;

    /// <summary>Drops the snapshot, so that it holds no volume that may have gone away; the next ray takes a new one.</summary>
    public void Invalidate()
    {
        if (stale) return;
        stale = true;
        Array.Clear(proxies, 0, volumes.Count);
        volumes.Clear();
    }

    /// <summary>The nearest volume a ray along a unit direction meets within maxDistance; equal distances go to the older volume.</summary>
    public Volume? Cast(List<Volume> live, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        Refresh(live);
        var end = origin + direction * maxDistance;
        nearby.Clear();
        bool walked = grid.Near(Vector3.Min(origin, end), Vector3.Max(origin, end), nearby);
        int count = walked ? nearby.Count : volumes.Count;
        Volume? nearest = null;
        distance = float.PositiveInfinity;
        for (int n = 0; n < count; n++)
        {
            int i = walked ? nearby[n] : n;
            if (!RayTest.Hit(proxies[i].shape, origin, direction, out float along) || along > maxDistance) continue;
            if (along < distance || (along == distance && volumes[i].id < nearest!.id))
            {
                distance = along;
                nearest = volumes[i];
            }
        }
        return nearest;
    }

    /// <summary>
    /// Room for a snapshot of this many volumes, made at the next snapshot: most worlds cast no
    /// rays, and need none. A small volume covers a cell or two of the grid.
    /// </summary>
    public void MakeRoom(int volumes) => room = volumes;

    void Refresh(List<Volume> live)
    {
        if (!stale && takenInFrame == clock.frameCount) return;
        if (volumes.Capacity < room)
        {
            volumes.Capacity = room;
            if (proxies.Length < room) Array.Resize(ref proxies, room);
            grid.MakeRoom(room, 2 * room);
            // A ray may find every volume near it.
            nearby.EnsureCapacity(room);
        }
        volumes.Clear();
        volumes.AddRange(live);
        Proxy.Measure(volumes, ref proxies);
        grid.Build(proxies.AsSpan(0, volumes.Count));
        takenInFrame = clock.frameCount;
        stale = false;
    }
}
