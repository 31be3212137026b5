using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>A puff and a pop where a follower leaves the crowd during the run: at a bad gate, in a damage zone, or all at once when the run is lost.</summary>
public sealed class FollowerLoss : Behaviour
{
    public GameManager game = null!;
    public PlayerHuman crowd = null!;

    public override void OnDisable()
    {
        // Followers are hidden before the run starts and go with the scene when it unloads; neither is a loss.
        if (destroyed || !game.isPlaying || crowd.isFinishing) return;
        var puff = Instantiate(CrowdBursts.Lost, transform.position + new Vector3(0, 0.4f, 0), Quaternion.Identity);
        world.Release(puff, 1f);
        world.sound.Play(CrowdSounds.Lost, 0.6f);
    }
}
