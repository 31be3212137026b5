using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>The scene that passes straight on to the stored level.</summary>
public static class LoaderScene
{
    public static void Build(World world)
    {
        var loader = new SceneObject("LevelLoader");
        loader.Add(new LevelLoader());
        world.Add(loader);
    }
}
