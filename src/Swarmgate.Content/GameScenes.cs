/*
 * Fills the world's scene registry with builders wrapped to add navigation after the scene itself:
 * fixed scenes by name, levels past the made ones through a function from name to builder.
 */
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Table;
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
        Register(world, BootScene.Name, BootScene.Build);
        Register(world, Levels.LoaderScene, LoaderScene.Build);
        for (int n = 1; n <= Levels.Made; n++) Register(world, Levels.NameOf(n), LevelTable.Of(n).Build);
        // Levels 1 to Made are registered above, so this answers only for higher numbers and gives
        // null for other names. It bypasses Register, hence its own WithNavigation call.
        world.scenes.RegisterFamily(name => Levels.NumberOf(name) is int n && n > Levels.Made ? WithNavigation(LevelTable.Of(n).Build) : null);
        Register(world, PuzzleScene.Name, PuzzleScene.Build);
        Register(world, PuzzleScene.TryName, PuzzleScene.BuildTry);
        Register(world, EditorScene.Name, EditorScene.Build);
    }

    /// <summary>Every scene gets the keys that move between screens.</summary>
    static void Register(World world, string name, Action<World> build) => world.scenes.Register(name, WithNavigation(build));

    static Action<World> WithNavigation(Action<World> build) => w =>
    {
        // The scene's own builder finishes before navigation is added to the same world.
        build(w);
        Navigation.AddTo(w);
    };
}
