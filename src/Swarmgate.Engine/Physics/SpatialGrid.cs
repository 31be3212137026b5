using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Finds the proxies whose bounds overlap by dropping each one into the cells of a uniform grid of
/// cubes that its bounds cover. Cells are kept in a hash table that is rebuilt every step with a
/// counting sort, so the grid has no edges and the cost follows the number of proxies, not the size
/// of the world. A proxy that covers too many cells (a floor, a long zone) is tested against all
/// others instead. Once built, the grid also answers which proxies lie near a box (for ray casts).
/// </summary>
internal sealed class SpatialGrid
{
    const float CellSize = 1f;
    const int MaxCellsPerProxy = 64;
    const int MaxCellsPerQuery = 512;

    /// <summary>One proxy in one cell, with a copy of what the first tests need, so that a crowded cell is read in one sweep of memory.</summary>
    struct Entry
    {
        public int x, y, z;
        public int firstX, firstY, firstZ;
        public Vector3 min, max;
        public int proxy, bucket;
        public bool moving;
    }

    Entry[] entries = new Entry[256];
    Entry[] byBucket = new Entry[256];
    int entryCount;
    int bucketCount;
    int[] bucketStart = new int[65];
    int[] bucketFill = new int[64];
    bool[] isLarge = new bool[64];
    readonly List<int> large = new();
    int[] foundBy = new int[64];
    int query;

    public void Build(ReadOnlySpan<Proxy> proxies)
    {
        Fill(proxies);
        SortByBucket();
    }

    /// <summary>Adds every pair (lower index first) of the built proxies that <see cref="Proxy.Pairs"/> accepts, each once.</summary>
    public void FindPairs(ReadOnlySpan<Proxy> proxies, List<(int, int)> pairs)
    {
        PairWithinCells(proxies, pairs);
        PairLarge(proxies, pairs);
    }

    /// <summary>
    /// Adds, once each, the proxies whose cells meet the cells of the box from min to max. Returns
    /// false, adding nothing, when the box covers too many cells to be worth walking.
    /// </summary>
    public bool Near(Vector3 min, Vector3 max, List<int> found)
    {
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z), x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        if ((x1 - (long)x0 + 1) * (y1 - (long)y0 + 1) * (z1 - (long)z0 + 1) > MaxCellsPerQuery) return false;
        Grow(ref foundBy, isLarge.Length);
        if (++query == 0)
        {
            Array.Clear(foundBy);
            query = 1;
        }
        foreach (int big in large) found.Add(big);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    AddCell(x, y, z, found);
        return true;
    }

    void AddCell(int x, int y, int z, List<int> found)
    {
        int bucket = Hash(x, y, z) & (bucketCount - 1);
        for (int i = bucketStart[bucket]; i < bucketStart[bucket + 1]; i++)
        {
            ref readonly var entry = ref byBucket[i];
            if (entry.x != x || entry.y != y || entry.z != z || foundBy[entry.proxy] == query) continue;
            foundBy[entry.proxy] = query;
            found.Add(entry.proxy);
        }
    }

    void Fill(ReadOnlySpan<Proxy> proxies)
    {
        entryCount = 0;
        large.Clear();
        Grow(ref isLarge, proxies.Length);
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly var shape = ref proxies[i].shape;
            var entry = new Entry
            {
                firstX = Cell(shape.min.X), firstY = Cell(shape.min.Y), firstZ = Cell(shape.min.Z),
                min = shape.min, max = shape.max, proxy = i, moving = proxies[i].moving,
            };
            int lastX = Cell(shape.max.X), lastY = Cell(shape.max.Y), lastZ = Cell(shape.max.Z);
            long cells = (lastX - (long)entry.firstX + 1) * (lastY - (long)entry.firstY + 1) * (lastZ - (long)entry.firstZ + 1);
            isLarge[i] = cells > MaxCellsPerProxy;
            if (isLarge[i]) { large.Add(i); continue; }
            for (entry.x = entry.firstX; entry.x <= lastX; entry.x++)
                for (entry.y = entry.firstY; entry.y <= lastY; entry.y++)
                    for (entry.z = entry.firstZ; entry.z <= lastZ; entry.z++)
                        Add(entry);
        }
    }

    static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    void Add(in Entry entry)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount++] = entry;
    }

    /// <summary>Orders the entries by hash bucket, keeping their order within a bucket.</summary>
    void SortByBucket()
    {
        bucketCount = 64;
        while (bucketCount < entryCount * 2) bucketCount *= 2;
        if (bucketFill.Length < bucketCount)
        {
            bucketFill = new int[bucketCount];
            bucketStart = new int[bucketCount + 1];
        }
        Grow(ref byBucket, entryCount);
        Array.Clear(bucketStart, 0, bucketCount + 1);
        for (int i = 0; i < entryCount; i++)
        {
            ref var entry = ref entries[i];
            entry.bucket = Hash(entry.x, entry.y, entry.z) & (bucketCount - 1);
            bucketStart[entry.bucket + 1]++;
        }
        for (int b = 0; b < bucketCount; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, bucketCount);
        for (int i = 0; i < entryCount; i++) byBucket[bucketFill[entries[i].bucket]++] = entries[i];
    }

    static int Hash(int x, int y, int z)
    {
        uint h = (uint)x * 0x8da6b343u + (uint)y * 0xd8163841u + (uint)z * 0xcb1ab31fu;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (int)h;
    }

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
                    if (!(first.moving || second.moving) || !BoundsOverlap(first, second)) continue;
                    if (first.x != Math.Max(first.firstX, second.firstX) || first.y != Math.Max(first.firstY, second.firstY)
                        || first.z != Math.Max(first.firstZ, second.firstZ)) continue;
                    AddIfPair(proxies, first.proxy, second.proxy, pairs);
                }
            }
        }
    }

    // Non-short-circuit: in a crowded cell the outcome is a coin toss, and mispredicted branches cost more than the comparisons.
    static bool BoundsOverlap(in Entry a, in Entry b) =>
        (a.min.X < b.max.X) & (b.min.X < a.max.X) & (a.min.Y < b.max.Y) & (b.min.Y < a.max.Y) & (a.min.Z < b.max.Z) & (b.min.Z < a.max.Z);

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
