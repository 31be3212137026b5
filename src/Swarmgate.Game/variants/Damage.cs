using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A damage zone on the track: while a fighter of the crowd stands in it, the crowd loses
/// <see cref="damage"/> every <see cref="time"/> seconds. It follows the fighter that entered last.
/// </summary>
public class Damage : Behaviour
{
    public int damage = 1;
    /// <summary>The least time between hits, in seconds.</summary>
    public float time = 1;
    Character? currentTarget;
    float lastDamage;

    public override void OnTriggerEnter(Volume other) => currentTarget = other.sceneObject.GetBehaviour<Character>();

    public override void OnTriggerLeave(Volume other)
    {
        if (other.sceneObject.GetBehaviour<Character>() == currentTarget) currentTarget = null;
    }

    public override void OnFrame()
    {
        if (currentTarget == null || !currentTarget.sceneObject.activeInHierarchy) return;
        if (!(world.clock.time > lastDamage + time)) return;
        lastDamage = world.clock.time;
        currentTarget.sceneObject.GetBehaviourInParent<PlayerHuman>()?.ChangeArrows(-damage);
    }
}
