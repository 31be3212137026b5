using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Shared;

/// <summary>
/// Thuds when its member turns out to be a copy left stuck in a target: a target strips the swarm
/// behaviour from the copies it keeps, so a member that starts without one has just struck.
/// </summary>
public sealed class StrikeThud : Behaviour
{
    public SoundClip clip = null!;

    public override void OnActivate()
    {
        if (GetBehaviour<Arrow>() == null) GetBehaviour<SoundSource>()!.PlayOneShot(clip);
    }
}
