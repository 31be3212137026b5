using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>Turns its object steadily about one of its own axes.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 180;

    public override void OnFrame() => transform.Rotate(axis, degreesPerSecond * world.clock.deltaTime, Space.Self);
}
