using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// Once the finale begins, stops the knives' spin and turns each one to point ahead with its blade
/// on edge, so that the wall reads as rows of blades aimed at the targets rather than a pile.
/// </summary>
public sealed class KnifeWallPoise : Behaviour
{
    static readonly Quaternion Aimed = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    public PlayerKnife knife = null!;
    /// <summary>Degrees a second by which a knife turns to its aim.</summary>
    public float turnSpeed = 900;

    public override void OnPhysicsStep()
    {
        if (!knife.isFinishing) return;
        float step = turnSpeed * world.clock.fixedDeltaTime;
        foreach (var arrow in knife.arrows)
        {
            arrow.rotate = false;
            var member = arrow.transform;
            member.localRotation = member.localRotation.MoveValue(Aimed, step, 0.25f, world.clock);
        }
    }
}
