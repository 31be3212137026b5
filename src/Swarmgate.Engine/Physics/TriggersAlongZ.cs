namespace Swarmgate.Engine;

/// <summary>
/// The triggers in the order their bounds begin along world z, for the movers to look among. A pair
/// needs its bounds to overlap on every axis, so a mover need only look at the triggers it overlaps
/// along z; a track runs along z, so those are a few, and none at all between two rows of gates.
/// </summary>
internal sealed class TriggersAlongZ
{
    int[] order = new int[16];
    float[] starts = new float[16];
    /// <summary>The furthest end along z of the triggers up to each place in the order.</summary>
    float[] reach = new float[16];
    int count;

    /// <summary>Room for this many triggers without allocating.</summary>
    public void MakeRoom(int triggers)
    {
        if (order.Length >= triggers) return;
        Array.Resize(ref order, triggers);
        Array.Resize(ref starts, triggers);
        Array.Resize(ref reach, triggers);
    }

    public void Build(ReadOnlySpan<Proxy> proxies)
    {
        count = 0;
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly var shape = ref proxies[i].shape;
            // Bounds that are not a number overlap nothing.
            if (!proxies[i].isTrigger || !(shape.min.Z <= shape.max.Z)) continue;
            if (count == order.Length) MakeRoom(count * 2);
            order[count] = i;
            starts[count++] = shape.min.Z;
        }
        Array.Sort(starts, order, 0, count);
        float furthest = float.NegativeInfinity;
        for (int k = 0; k < count; k++)
        {
            furthest = MathF.Max(furthest, proxies[order[k]].shape.max.Z);
            reach[k] = furthest;
        }
    }

    /// <summary>Adds, once each, the triggers whose bounds overlap <paramref name="shape"/>'s along z with some depth.</summary>
    public void Near(ReadOnlySpan<Proxy> proxies, in WorldShape shape, List<int> found)
    {
        // The triggers that begin before the bounds end come first in the order; of those, the ones
        // that end after the bounds begin are found walking back until none before can reach that far.
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (starts[mid] < shape.max.Z) lo = mid + 1;
            else hi = mid;
        }
        for (int k = lo - 1; k >= 0 && reach[k] > shape.min.Z; k--)
            if (proxies[order[k]].shape.max.Z > shape.min.Z) found.Add(order[k]);
    }
}
