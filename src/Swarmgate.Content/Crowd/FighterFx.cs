using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// What a fighter shows and sounds beyond its own animation: sparks and a knock at each blow that
/// lands, a puff and a cry when it falls, and a cheer once its side has won the battle.
/// </summary>
public sealed class FighterFx : Behaviour
{
    public Character fighter = null!;
    public PlayerHuman crowd = null!;
    public bool isEnemy;
    public Template fall = null!;
    SoundSource sound = null!;
    AnimationController animator = null!;
    bool wasAlive = true;

    public override void OnActivate()
    {
        sound = GetBehaviour<SoundSource>()!;
        animator = GetBehaviour<AnimationController>()!;
    }

    /// <summary>Called by the swing's blow, alongside the fighter's own.</summary>
    public void Attack()
    {
        if (fighter.currentTarget is not Character target) return;
        sound.PlayOneShot(CrowdSounds.Hit);
        var at = target.transform.position + ChestHeight;
        world.Release(Instantiate(CrowdBursts.Blow, at, Quaternion.Identity), 1f);
    }

    public override void OnFrame()
    {
        if (wasAlive && !fighter.isAlive)
        {
            wasAlive = false;
            sound.PlayOneShot(CrowdSounds.Down);
            world.Release(Instantiate(fall, transform.position + ChestHeight, Quaternion.Identity), 1f);
        }
        if (crowd.isOver && fighter.isAlive) animator.SetBool(FighterFigures.Cheer, SideWon());
    }

    static readonly Vector3 ChestHeight = new(0, 0.5f, 0);

    bool SideWon()
    {
        bool enemiesStand = crowd.enemies.Exists(e => e.isAlive);
        return isEnemy == enemiesStand;
    }
}
