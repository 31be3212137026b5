namespace Swarmgate.Engine;

/// <summary>
/// Finds the proxies whose bounds overlap by dropping each one into the cells of a uniform grid of
/// cubes that its bounds cover. Cells are kept in a hash table that is rebuilt every step with a
/// counting sort, so the grid has no edges and the cost follows the number of proxies, not the size
/// of the world. A proxy that covers too many cells (a floor, a long zone) is tested against all
/// others instead.
/// </summary>
internal sealed class SpatialGrid
{
    const float CellSize = 1f;
    const int MaxCellsPerProxy = 64;

    struct Entry
    {
        public int x, y, z, proxy, bucket;
    }

    Entry[] entries = new Entry[256];
    Entry[] byBucket = new Entry[256];
    int entryCount;
    int bucketCount;
    int[] bucketStart = new int[65];
    int[] bucketFill = new int[64];
    (int x, int y, int z)[] firstCell = new (int, int, int)[64];
    bool[] isLarge = new bool[64];
    readonly List<int> large = new();

    /// <summary>Adds every pair (lower index first) that <see cref="Proxy.Pairs"/> accepts, each once.</summary>
    public void FindPairs(ReadOnlySpan<Proxy> proxies, List<(int, int)> pairs)
    {
        Fill(proxies);
        SortByBucket();
        PairWithinCells(proxies, pairs);
        PairLarge(proxies, pairs);
    }

    void Fill(ReadOnlySpan<Proxy> proxies)
    {
        entryCount = 0;
        large.Clear();
        Grow(ref firstCell, proxies.Length);
        Grow(ref isLarge, proxies.Length);
        for (int i = 0; i < proxies.Length; i++)
        {
            var shape = proxies[i].shape;
            int x0 = Cell(shape.min.X), y0 = Cell(shape.min.Y), z0 = Cell(shape.min.Z);
            int x1 = Cell(shape.max.X), y1 = Cell(shape.max.Y), z1 = Cell(shape.max.Z);
            firstCell[i] = (x0, y0, z0);
            long cells = (x1 - (long)x0 + 1) * (y1 - (long)y0 + 1) * (z1 - (long)z0 + 1);
            isLarge[i] = cells > MaxCellsPerProxy;
            if (isLarge[i]) { large.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        AddEntry(x, y, z, i);
        }
    }

    static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    void AddEntry(int x, int y, int z, int proxy)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount++] = new Entry { x = x, y = y, z = z, proxy = proxy };
    }

    /// <summary>Orders the entries by hash bucket, keeping their order within a bucket.</summary>
    void SortByBucket()
    {
        int buckets = 64;
        while (buckets < entryCount * 2) buckets *= 2;
        if (bucketFill.Length < buckets)
        {
            bucketFill = new int[buckets];
            bucketStart = new int[buckets + 1];
        }
        Grow(ref byBucket, entryCount);
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < entryCount; i++)
        {
            ref var entry = ref entries[i];
            entry.bucket = Hash(entry.x, entry.y, entry.z) & (buckets - 1);
            bucketStart[entry.bucket + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, buckets);
        for (int i = 0; i < entryCount; i++) byBucket[bucketFill[entries[i].bucket]++] = entries[i];
        bucketCount = buckets;
    }

    static int Hash(int x, int y, int z) => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    /// <summary>
    /// Tests the proxies that share a cell. A pair that shares several cells is tested only in the
    /// first cell both reach, so it is found once.
    /// </summary>
    void PairWithinCells(ReadOnlySpan<Proxy> proxies, List<(int, int)> pairs)
    {
        for (int b = 0; b < bucketCount; b++)
        {
            int end = bucketStart[b + 1];
            for (int i = bucketStart[b]; i < end; i++)
            {
                ref readonly var first = ref byBucket[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var second = ref byBucket[j];
                    if (first.x != second.x || first.y != second.y || first.z != second.z) continue;
                    if (!IsFirstSharedCell(first, second.proxy)) continue;
                    AddIfPair(proxies, first.proxy, second.proxy, pairs);
                }
            }
        }
    }

    bool IsFirstSharedCell(in Entry cell, int other)
    {
        var (ax, ay, az) = firstCell[cell.proxy];
        var (bx, by, bz) = firstCell[other];
        return cell.x == Math.Max(ax, bx) && cell.y == Math.Max(ay, by) && cell.z == Math.Max(az, bz);
    }

    void PairLarge(ReadOnlySpan<Proxy> proxies, List<(int, int)> pairs)
    {
        foreach (int big in large)
            for (int other = 0; other < proxies.Length; other++)
                if (other != big && !(isLarge[other] && other < big)) AddIfPair(proxies, big, other, pairs);
    }

    static void AddIfPair(ReadOnlySpan<Proxy> proxies, int a, int b, List<(int, int)> pairs)
    {
        if (Proxy.Pairs(proxies[a], proxies[b])) pairs.Add(a < b ? (a, b) : (b, a));
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        int size = array.Length;
        while (size < needed) size *= 2;
        array = new T[size];
    }
}
