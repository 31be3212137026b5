using System.Numerics;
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
    public PlayerAxe player = null!;
    Vector3 along;
    Comparison<Arrow> furthestFirst = null!;

    public override void OnActivate() => furthestFirst = (a, b) => Vector3.Dot(b.transform.position, along).CompareTo(Vector3.Dot(a.transform.position, along));

    public override void OnPhysicsStep()
    {
        if (!player.isOver) return;
        along = player.cursor.transform.forward;
        player.arrows.Sort(furthestFirst);
    }
}
