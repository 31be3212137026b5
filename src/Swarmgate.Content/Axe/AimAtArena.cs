using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Axe;

/// <summary>
/// Turns the aiming cursor's pivot so that the cursor's swing is centred on a point of the arena,
/// wherever across the lane the player stands: a swarm that crosses the line at an edge is thrown
/// into the arena as one from the middle is, instead of past its side.
/// </summary>
public sealed class AimAtArena : Behaviour
{
    /// <summary>The point aimed at, in world space.</summary>
    public Transform aim = null!;

    public override void OnPhysicsStep()
    {
        var gap = aim.position - transform.position;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(gap.X, gap.Z));
    }
}
