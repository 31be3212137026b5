using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

public static partial class Extensions
{
    /// <summary>
    /// Damps the body's velocity along the axes of <paramref name="direction"/>: a full axis is multiplied
    /// by <paramref name="velocityMultiper"/>, an axis of 0 is left alone.
    /// </summary>
    public static void ApplyDirectionDrag(this RigidBody2D body, Vector2 direction, float velocityMultiper)
    {
        var v = body.velocity;
        float keep = 1f - velocityMultiper;
        body.velocity = new Vector2(v.X - MathF.Abs(direction.X) * keep * v.X, v.Y - MathF.Abs(direction.Y) * keep * v.Y);
    }
}
