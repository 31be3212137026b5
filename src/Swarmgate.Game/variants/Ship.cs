using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Watches its targets: once none is alive it shows itself dead and sounds, once per level.</summary>
public class Ship : Behaviour
{
    public SoundSource audioS = null!;
    public List<Enemy> enemies = new();
    public bool isPlay = false;
    public AnimationController animator = null!;

    public override void OnActivate() => animator = GetBehaviour<AnimationController>()!;

    public override void OnFrame()
    {
        bool allDown = CountAlive() == 0;
        animator.SetBool("isDead", allDown);
        if (!allDown || isPlay) return;
        isPlay = true;
        audioS.Play();
    }

    int CountAlive()
    {
        int alive = 0;
        foreach (var enemy in enemies)
            if (enemy.isAlive) alive++;
        return alive;
    }
}
