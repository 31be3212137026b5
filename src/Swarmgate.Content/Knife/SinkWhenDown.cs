using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// Lets a felled target sink into the ground once it has tipped over, so that the rows behind it
/// stay in view and the knife wall is not lost among fallen bodies.
/// </summary>
public sealed class SinkWhenDown : Behaviour
{
    public Enemy target = null!;
    public float delay = 0.3f;
    public float speed = 3.5f;
    public float depth = 2.2f;
    float downAt = -1;

    public override void OnFrame()
    {
        if (target.isAlive) return;
        if (downAt < 0) downAt = world.clock.time;
        if (world.clock.time < downAt + delay) return;
        var position = transform.localPosition;
        position.Y -= speed * world.clock.deltaTime;
        transform.localPosition = position;
        if (position.Y < -depth) sceneObject.SetActive(false);
    }
}
