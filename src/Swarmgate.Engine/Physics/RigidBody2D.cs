using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>A flat body that only carries a velocity for the code that steers it.</summary>
public sealed class RigidBody2D : Behaviour
{
    public Vector2 velocity;
}
