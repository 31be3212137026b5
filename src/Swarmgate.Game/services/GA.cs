using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Starts the analytics SDK.</summary>
public class GA : Behaviour
{
    public override void OnActivate() => world.services.analytics.Initialize();
}
