using System.Numerics;
using System.Runtime.InteropServices;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// Once the swarm is thrown, keeps the player's members in the order they fly, furthest along the
/// throw first. A strike takes the first member of the list, so the axe that reaches a target is
/// the one spent and the ones behind fly on: a wall that takes 12 hits takes 12 axes, and only what
/// is left goes on to the raiders behind it.
/// </summary>
public sealed class ThrowOrder : Behaviour
{
    static readonly Comparison<float> FurthestFirst = (a, b) => b.CompareTo(a);
    /// <summary>The same order as a comparer: a span sort given a delegate wraps it in a new comparer at every call.</summary>
    static readonly IComparer<float> FurthestFirstComparer = Comparer<float>.Create(FurthestFirst);

    public PlayerAxe player = null!;
    /// <summary>How far along the throw each member is, worked out once a step rather than at every comparison.</summary>
    float[] distances = [];

    /// <summary>Room for the throw made before play: as many members as the swarm keeps room for.</summary>
    public override void OnActivate() => distances = new float[player.arrows.Capacity];

    public override void OnPhysicsStep()
    {
        if (!player.isOver) return;
        var along = player.cursor.transform.forward;
        var arrows = CollectionsMarshal.AsSpan(player.arrows);
        if (distances.Length < arrows.Length) distances = new float[Math.Max(arrows.Length, distances.Length * 2)];
        var keys = distances.AsSpan(0, arrows.Length);
        for (int i = 0; i < arrows.Length; i++) keys[i] = Vector3.Dot(arrows[i].transform.position, along);
        // The members fly side by side, so the order mostly holds from one step to the next. A list
        // already in strict order is the one order any sort gives it; with ties it is sorted as ever.
        if (!InStrictOrder(keys)) keys.Sort(arrows, FurthestFirstComparer);
    }

    static bool InStrictOrder(ReadOnlySpan<float> keys)
    {
        for (int i = 1; i < keys.Length; i++)
            if (FurthestFirst(keys[i - 1], keys[i]) >= 0) return false;
        return true;
    }
}
