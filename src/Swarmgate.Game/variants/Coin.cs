using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>A pickup on the track: the first touch by anything of the crowd leader's adds its value to the score and hides it.</summary>
public class Coin : Behaviour
{
    public int value = 1;
    bool used;

    public override void OnTriggerEnter(Volume other)
    {
        if (used) return;
        var leader = other.sceneObject.GetBehaviourInParent<PlayerHuman>();
        if (leader == null) return;
        used = true;
        leader.score += value;
        sceneObject.SetActive(false);
    }
}
