using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Swarmgate.Engine;

/// <summary>
/// Behaviours of one kind that are live (created, enabled, alive, on an active object), in the
/// order they joined the world. A behaviour that leaves leaves a hole, squeezed out before the next
/// walk, so that leaving costs nothing and a walk under way keeps its place. A walk goes by that
/// order rather than by position, so it survives behaviours joining and leaving under it.
/// </summary>
public sealed class LiveSet<T> : ILiveKind where T : Behaviour
{
    Slot[] items = new Slot[16];
    long[] orders = new long[16];
    int count, holes, version;
    /// <summary>Where the last walk step found its behaviour: the one most often removed next, as its activation runs.</summary>
    int lastFound;

    internal struct Cursor
    {
        public int index, version;
    }

    /// <summary>
    /// A place in the set. Being a struct, it is stored without the check of the element's type that
    /// every store into an array of a class needs, which is felt when a large swarm joins at once.
    /// It holds nothing but the reference, so a run of places reads as a run of behaviours.
    /// </summary>
    struct Slot
    {
        public T? item;
    }

    /// <summary>The live behaviours, in the order they joined the world. Read it before changing the scene again.</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            Compact();
            return MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Slot, T>(ref MemoryMarshal.GetArrayDataReference(items)), count);
        }
    }

    public T? First
    {
        get
        {
            for (int i = 0; i < count; i++)
                if (items[i].item is T item) return item;
            return null;
        }
    }

    internal void Add(T item)
    {
        long order = item.order;
        if (count == 0 || orders[count - 1] < order)
        {
            if (count == items.Length && holes > 0) Compact();
            if (count == items.Length) Grow();
            items[count].item = item;
            orders[count++] = order;
            return;
        }
        int at = Array.BinarySearch(orders, 0, count, order);
        if (at >= 0)
        {
            // Its own hole, left when it went away earlier.
            items[at].item = item;
            holes--;
            return;
        }
        at = ~at;
        if (count == items.Length) Grow();
        Array.Copy(items, at, items, at + 1, count - at);
        Array.Copy(orders, at, orders, at + 1, count - at);
        items[at].item = item;
        orders[at] = order;
        count++;
        version++;
    }

    internal void Remove(T item)
    {
        int at = lastFound < count && items[lastFound].item == item ? lastFound : Array.BinarySearch(orders, 0, count, item.order);
        if (at < 0 || items[at].item != item) return;
        items[at].item = null;
        holes++;
    }

    /// <summary>Room for this many more behaviours without growing.</summary>
    internal void Reserve(int more)
    {
        int room = count + more;
        if (items.Length >= room) return;
        Array.Resize(ref items, room);
        Array.Resize(ref orders, room);
    }

    void ILiveKind.Reserve(int more) => Reserve(more);

    bool ILiveKind.Holds(Behaviour b) => b is T;

    void ILiveKind.Join(Behaviour b)
    {
        if (b is T item) Add(item);
    }

    void ILiveKind.Leave(Behaviour b)
    {
        if (b is T item) Remove(item);
    }

    internal Cursor Start()
    {
        Compact();
        return new Cursor { version = version };
    }

    /// <summary>The first live behaviour that joined the world after the one of order <paramref name="after"/>.</summary>
    internal T? Next(ref Cursor cursor, long after)
    {
        if (cursor.version != version)
        {
            cursor.index = LowerBound(after + 1);
            cursor.version = version;
        }
        while (cursor.index < count && (items[cursor.index].item == null || orders[cursor.index] <= after)) cursor.index++;
        if (cursor.index >= count) return null;
        lastFound = cursor.index;
        return items[cursor.index].item;
    }

    int LowerBound(long order)
    {
        int at = Array.BinarySearch(orders, 0, count, order);
        return at >= 0 ? at : ~at;
    }

    void Compact()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (items[i].item == null) continue;
            items[kept] = items[i];
            orders[kept++] = orders[i];
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = 0;
        version++;
    }

    void Grow()
    {
        Array.Resize(ref items, items.Length * 2);
        Array.Resize(ref orders, orders.Length * 2);
    }
}

/// <summary>A live set of one kind, as the lifecycle offers it the behaviours that join and leave.</summary>
internal interface ILiveKind
{
    void Join(Behaviour b);
    void Leave(Behaviour b);
    bool Holds(Behaviour b);
    void Reserve(int more);
}

/// <summary>
/// The live sets of one world that one type of behaviour belongs to: a behaviour that joins or
/// leaves is offered only to those. A growing swarm joins thousands of behaviours that belong to
/// none, and asking every set about each would cost more than the joining.
/// </summary>
internal sealed class KindSets(Lifecycle owner)
{
    ILiveKind[] sets = [];

    public Lifecycle owner { get; } = owner;

    public void Add(ILiveKind set) => sets = [.. sets, set];

    public void Join(Behaviour b)
    {
        foreach (var set in sets) set.Join(b);
    }

    public void Leave(Behaviour b)
    {
        foreach (var set in sets) set.Leave(b);
    }
}
