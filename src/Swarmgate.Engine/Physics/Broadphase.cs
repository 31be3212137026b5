namespace Swarmgate.Engine;

/// <summary>
/// Finds the pairs of volumes whose bounds overlap and that can report to each other: one is a
/// trigger and one moves (it may be the same one). Every moving volume looks among the triggers
/// that overlap it along the track; the solid volumes that stand still go into a grid, where the
/// moving triggers look. So the solid members of a swarm never meet among themselves however
/// tightly they are packed, and static scenery never meets static scenery.
/// </summary>
internal sealed class Broadphase
{
    static readonly SpatialGrid.Filter StillSolids = static (in Proxy p) => !p.isTrigger && !p.moving;

    readonly TriggersAlongZ triggers = new();
    readonly SpatialGrid stillSolids = new();
    readonly List<int> near = new();

    /// <summary>Room for the pair search over this many volumes without allocating.</summary>
    public void MakeRoom(int volumes)
    {
        triggers.MakeRoom(volumes);
        stillSolids.MakeRoom(volumes);
        if (near.Capacity < volumes) near.Capacity = volumes;
    }

    /// <summary>Adds every such pair (lower index first), each once.</summary>
    public void FindPairs(ReadOnlySpan<Proxy> proxies, List<(int, int)> pairs)
    {
        triggers.Build(proxies);
        bool movingTriggers = false;
        for (int mover = 0; mover < proxies.Length; mover++)
        {
            if (!proxies[mover].moving) continue;
            movingTriggers |= proxies[mover].isTrigger;
            near.Clear();
            triggers.Near(proxies, proxies[mover].shape, near);
            foreach (int other in near) AddIfPair(proxies, mover, other, pairs);
        }
        if (!movingTriggers) return;
        stillSolids.Build(proxies, StillSolids);
        for (int mover = 0; mover < proxies.Length; mover++)
            if (proxies[mover].moving && proxies[mover].isTrigger) SearchStillSolids(proxies, mover, pairs);
    }

    void SearchStillSolids(ReadOnlySpan<Proxy> proxies, int mover, List<(int, int)> pairs)
    {
        ref readonly var proxy = ref proxies[mover];
        near.Clear();
        if (stillSolids.Near(proxy.shape.min, proxy.shape.max, near))
            foreach (int other in near) AddIfPair(proxies, mover, other, pairs);
        else
            for (int other = 0; other < proxies.Length; other++)
                if (StillSolids(proxies[other])) AddIfPair(proxies, mover, other, pairs);
    }

    static void AddIfPair(ReadOnlySpan<Proxy> proxies, int mover, int other, List<(int, int)> pairs)
    {
        if (other == mover) return;
        // Two moving triggers find each other from both sides: the lower index keeps the pair.
        if (proxies[other].moving && proxies[mover].isTrigger && other < mover) return;
        if (Proxy.Pairs(proxies[mover], proxies[other])) pairs.Add(mover < other ? (mover, other) : (other, mover));
    }
}
