using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>A goal tile. Once enabled it sinks, carrying the cuboid with it.</summary>
public sealed class EndPlatform : Behaviour
{
    const float SinkSpeed = 5f;

    public override void OnFrame() =>
        transform.position += new Vector3(0f, -SinkSpeed * world.clock.deltaTime, 0f);
}
