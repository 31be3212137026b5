using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Answers which proxies lie near a box by dropping each proxy into the cells of a uniform grid of
/// cubes that its bounds cover. Cells are kept in a hash table that is rebuilt every step with a
/// counting sort, so the grid has no edges and the cost follows the number of proxies, not the size
/// of the world. A proxy that covers too many cells (a floor, a long zone) is kept aside and is near
/// everything.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>The edge of a cell, in world units.</summary>
    readonly float cellSize;
    const int MaxCellsPerProxy = 64;
    const int MaxCellsPerQuery = 512;

    struct Entry
    {
        public int x, y, z;
        public int proxy, bucket;
    }

    Entry[] entries = new Entry[256];
    Entry[] byBucket = new Entry[256];
    int entryCount;
    int bucketCount;
    int[] bucketStart = new int[65];
    int[] bucketFill = new int[64];
    readonly List<int> large = new();
    int[] foundBy = new int[64];
    int query;

    public delegate bool Filter(in Proxy proxy);

    public SpatialGrid(float cellSize = 1f) => this.cellSize = cellSize;

    /// <summary>Fills the grid with the proxies that <paramref name="take"/> accepts, or with all of them.</summary>
    public void Build(ReadOnlySpan<Proxy> proxies, Filter? take = null)
    {
        Fill(proxies, take);
        SortByBucket();
        Grow(ref foundBy, proxies.Length);
    }

    /// <summary>Room for this many proxies, and for this many cell entries among them, without allocating.</summary>
    public void MakeRoom(int proxies, int cells = 0)
    {
        Grow(ref foundBy, proxies);
        if (entries.Length < cells) Array.Resize(ref entries, cells);
        Grow(ref byBucket, cells);
        int buckets = 64;
        while (buckets < cells * 2) buckets *= 2;
        if (bucketFill.Length < buckets)
        {
            bucketFill = new int[buckets];
            bucketStart = new int[buckets + 1];
        }
    }

    /// <summary>
    /// Adds, once each, the proxies whose cells meet the cells of the box from min to max. Returns
    /// false, adding nothing, when the box covers too many cells to be worth walking.
    /// </summary>
    public bool Near(Vector3 min, Vector3 max, List<int> found)
    {
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z), x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        if ((x1 - (long)x0 + 1) * (y1 - (long)y0 + 1) * (z1 - (long)z0 + 1) > MaxCellsPerQuery) return false;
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

    void Fill(ReadOnlySpan<Proxy> proxies, Filter? take)
    {
        entryCount = 0;
        large.Clear();
        for (int i = 0; i < proxies.Length; i++)
        {
            if (take != null && !take(proxies[i])) continue;
            ref readonly var shape = ref proxies[i].shape;
            int firstX = Cell(shape.min.X), firstY = Cell(shape.min.Y), firstZ = Cell(shape.min.Z);
            int lastX = Cell(shape.max.X), lastY = Cell(shape.max.Y), lastZ = Cell(shape.max.Z);
            long cells = (lastX - (long)firstX + 1) * (lastY - (long)firstY + 1) * (lastZ - (long)firstZ + 1);
            if (cells > MaxCellsPerProxy) { large.Add(i); continue; }
            var entry = new Entry { proxy = i };
            for (entry.x = firstX; entry.x <= lastX; entry.x++)
                for (entry.y = firstY; entry.y <= lastY; entry.y++)
                    for (entry.z = firstZ; entry.z <= lastZ; entry.z++)
                        Add(entry);
        }
    }

    int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / cellSize);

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

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        int size = array.Length;
        while (size < needed) size *= 2;
        array = new T[size];
    }
}
