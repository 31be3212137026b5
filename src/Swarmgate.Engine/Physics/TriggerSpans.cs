namespace Swarmgate.Engine;

/// <summary>
/// The stretches of world z that the triggers' bounds cover, merged and in order. Bounds that
/// meet none of them meet no trigger's bounds, since a pair needs its bounds to overlap on every
/// axis; a track runs along z, so that rules out most of the movers at the cost of a search
/// among a few stretches.
/// </summary>
internal sealed class TriggerSpans
{
    float[] starts = new float[16], ends = new float[16];
    int count;

    public void Build(ReadOnlySpan<Proxy> proxies)
    {
        count = 0;
        foreach (ref readonly var proxy in proxies)
        {
            // Bounds that are not a number overlap nothing.
            if (!proxy.isTrigger || !(proxy.shape.min.Z <= proxy.shape.max.Z)) continue;
            if (count == starts.Length)
            {
                Array.Resize(ref starts, count * 2);
                Array.Resize(ref ends, count * 2);
            }
            starts[count] = proxy.shape.min.Z;
            ends[count++] = proxy.shape.max.Z;
        }
        Array.Sort(starts, ends, 0, count);
        int merged = 0;
        for (int i = 0; i < count; i++)
        {
            if (merged > 0 && starts[i] <= ends[merged - 1])
            {
                ends[merged - 1] = MathF.Max(ends[merged - 1], ends[i]);
                continue;
            }
            starts[merged] = starts[i];
            ends[merged++] = ends[i];
        }
        count = merged;
    }

    /// <summary>Whether the bounds overlap one of the stretches with some depth, as a pair's bounds must.</summary>
    public bool Meets(in WorldShape shape)
    {
        // The stretches that start before the bounds end are the first ones; the last of them reaches furthest.
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (starts[mid] < shape.max.Z) lo = mid + 1;
            else hi = mid;
        }
        return lo > 0 && shape.min.Z < ends[lo - 1];
    }
}
