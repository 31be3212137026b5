using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>Every scene of the build, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the application starts with.</summary>
    public const string First = BootScene.Name;

    public static void Register(World world)
    {
        world.scenes.Register(BootScene.Name, BootScene.Build);
        world.scenes.Register(Levels.LoaderScene, LoaderScene.Build);
        for (int n = 1; n <= Levels.Count; n++) world.scenes.Register(Levels.NameOf(n), LevelBuilders.For(n));
        world.scenes.Register(PuzzleScene.Name, PuzzleScene.Build);
    }
}
