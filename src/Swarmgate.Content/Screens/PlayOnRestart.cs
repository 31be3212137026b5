using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>Starts the run as the level comes up when a restart asked for it.</summary>
public sealed class PlayOnRestart : Behaviour
{
    public GameManager game = null!;

    public override void OnActivate()
    {
        if (RestartAtOnce.Take(world)) game.Play();
    }
}
