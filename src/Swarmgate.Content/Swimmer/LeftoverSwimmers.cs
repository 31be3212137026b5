using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// Gives every gate of the track what it leaves of each swimmer it takes away. It activates after
/// the track builder, so the gates of every piece are there by then.
/// </summary>
public sealed class LeftoverSwimmers : Behaviour
{
    public Template lost = null!;

    public override void OnActivate()
    {
        foreach (var gate in world.FindAll<Gate>()) gate.deathSperm = lost;
    }
}
