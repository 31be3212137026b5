using System.Collections.Concurrent;

namespace Swarmgate.Engine;

/// <summary>
/// The kinds that worlds keep live sets of (<see cref="World.Live{T}"/>), numbered in the order they
/// were first asked for in the process. A behaviour that joins or leaves is offered only to the sets
/// of the kinds it belongs to, read from bits kept for its type: a growing swarm joins thousands of
/// behaviours that belong to none, and asking every set about each would cost more than the joining.
/// </summary>
internal static class LiveKinds
{
    const int Most = 64;
    static readonly object numbering = new();
    static volatile Type[] numbered = [];

    public static Type[] all => numbered;

    /// <summary>The number of a kind, given when it is first asked for.</summary>
    public static int Number(Type kind)
    {
        lock (numbering)
        {
            int known = Array.IndexOf(numbered, kind);
            if (known >= 0) return known;
            if (numbered.Length == Most) throw new InvalidOperationException($"No more than {Most} kinds of behaviour can have live sets.");
            numbered = [.. numbered, kind];
            return numbered.Length - 1;
        }
    }
}

/// <summary>The number of a kind with a live set, looked up once.</summary>
internal static class LiveKindNumber<T> where T : Behaviour
{
    public static readonly int value = LiveKinds.Number(typeof(T));
}

/// <summary>Which of the numbered kinds one type of behaviour belongs to, worked out again once more kinds are numbered.</summary>
internal sealed class TypeKinds
{
    static readonly ConcurrentDictionary<Type, TypeKinds> known = new();

    readonly Type type;
    volatile Counted? counted;

    /// <summary>The bits of the kinds among the first <see cref="numbered"/>; replaced whole, so that another thread sees one or the other.</summary>
    sealed record Counted(ulong bits, int numbered);

    TypeKinds(Type type) => this.type = type;

    public static TypeKinds Of(Type type) => known.GetOrAdd(type, static t => new TypeKinds(t));

    /// <summary>A bit for each numbered kind the type belongs to.</summary>
    public ulong bits
    {
        get
        {
            var kinds = LiveKinds.all;
            var now = counted;
            if (now == null || now.numbered != kinds.Length) counted = now = Count(kinds);
            return now.bits;
        }
    }

    Counted Count(Type[] kinds)
    {
        ulong bits = 0;
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i].IsAssignableFrom(type)) bits |= 1UL << i;
        return new Counted(bits, kinds.Length);
    }
}
