using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Starts this object's current animation at a random point of its cycle, so that copies move out of step.</summary>
public class RandomAnimationOffset : Behaviour
{
    public override void OnActivate() => GetBehaviour<AnimationController>()!.Play(0, -1, world.random.value);
}
