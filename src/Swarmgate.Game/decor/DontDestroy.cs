using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Keeps this object alive when another scene is loaded.</summary>
public class DontDestroy : Behaviour
{
    public override void OnActivate() => world.KeepAcrossLoads(sceneObject);
}
