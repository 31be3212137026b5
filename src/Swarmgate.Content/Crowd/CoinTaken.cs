using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>Glitters and pings when the coin on its spot is taken.</summary>
public sealed class CoinTaken : Behaviour
{
    public SceneObject coin = null!;
    bool taken;

    public override void OnFrame()
    {
        if (taken || coin.activeSelf) return;
        taken = true;
        GetBehaviour<SoundSource>()!.PlayOneShot(CrowdSounds.Coin);
        world.Release(Instantiate(CrowdBursts.Glitter, coin.transform.position, Quaternion.Identity), 1f);
    }
}
