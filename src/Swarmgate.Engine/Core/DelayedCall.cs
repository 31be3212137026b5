namespace Swarmgate.Engine;

/// <summary>A method of a behaviour due at a game-clock time; the name is kept for debugging.</summary>
internal readonly record struct DelayedCall(Behaviour owner, long ownerOrder, Action method, string name, double due)
{
    /// <summary>The behaviour that asked for the call is still the one in the world: not destroyed, nor back from a pool as a new one.</summary>
    public bool stillWanted => !owner.destroyed && owner.order == ownerOrder;
}

/// <summary>
/// The delayed calls of one world: those due run earliest first and, due at the same moment, in the
/// order they were asked for. A call whose behaviour has gone is dropped when it falls due.
/// </summary>
internal sealed class DelayedCalls
{
    // The comparer is made with the queue, not at the first call in play.
    readonly PriorityQueue<DelayedCall, (double due, long asked)> waiting = new(Comparer<(double, long)>.Default);
    readonly List<DelayedCall> due = new();
    long asked;

    public void Add(Behaviour owner, Action method, double at)
    {
        // A time that is not a number never falls due, and must not stand ahead of the others.
        double key = double.IsNaN(at) ? double.PositiveInfinity : at;
        waiting.Enqueue(new DelayedCall(owner, owner.order, method, method.Method.Name, at), (key, ++asked));
        // Room for every call to fall due in one frame, so that the frame that runs them allocates nothing.
        due.EnsureCapacity(waiting.Count);
    }

    public bool Holds(Behaviour owner, string name)
    {
        foreach (var (call, _) in waiting.UnorderedItems)
            if (call.owner == owner && call.ownerOrder == owner.order && call.name == name) return true;
        return false;
    }

    /// <summary>Runs the calls due by <paramref name="now"/>; those asked for while they run wait for the next frame.</summary>
    public void RunDue(double now)
    {
        while (waiting.TryPeek(out _, out var key) && key.due <= now) due.Add(waiting.Dequeue());
        foreach (var call in due)
            if (call.stillWanted) call.method();
        due.Clear();
    }

    /// <summary>Lets go of the calls of behaviours that have gone, so that a scene that has gone is not kept alive by them.</summary>
    public void DropGone()
    {
        var kept = new List<(DelayedCall, (double, long))>();
        foreach (var entry in waiting.UnorderedItems)
            if (entry.Element.stillWanted) kept.Add(entry);
        waiting.Clear();
        waiting.EnqueueRange(kept);
    }
}
