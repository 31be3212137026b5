using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>A goal tile. Once enabled it sinks, carrying the cuboid with it.</summary>
public sealed class EndPlatform : Behaviour
{
    const float SinkSpeed = 5f;

    Vector3 home;

    public override void OnCreate() => home = transform.localPosition;

    public override void OnFrame() =>
        transform.position += new Vector3(0f, -SinkSpeed * world.clock.deltaTime, 0f);

    /// <summary>Puts a goal that has sunk back in its place, still, for its layout to be played again.</summary>
    public void Rise()
    {
        enabled = false;
        transform.localPosition = home;
        sceneObject.SetActive(true);
    }
}
