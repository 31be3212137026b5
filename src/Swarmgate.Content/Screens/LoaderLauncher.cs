using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>Goes on to the level loader, which resumes the stored level.</summary>
public sealed class LoaderLauncher : Behaviour
{
    public override void OnActivate() => world.scenes.Load(Levels.LoaderScene);
}
