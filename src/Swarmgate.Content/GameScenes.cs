using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>Every scene of the build, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the application starts with.</summary>
    public const string First = "Boot";

    public static void Register(World world)
    {
        world.scenes.Register(PuzzleScene.Name, PuzzleScene.Build);
    }
}
