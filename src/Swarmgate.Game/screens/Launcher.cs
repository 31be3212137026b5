using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Starts the first level.</summary>
public class Launcher : Behaviour
{
    public override void OnActivate() => world.scenes.Load(Levels.First);
}
