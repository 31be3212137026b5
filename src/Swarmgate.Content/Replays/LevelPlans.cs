using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Replays;

/// <summary>
/// The game's scenes with one level planning its gates from another seed than its own: how the lab
/// tries a level's design on many tracks, and how a replay of such a run builds the same track.
/// </summary>
public static class LevelPlans
{
    /// <summary>Registers every scene, with <paramref name="level"/> planned from <paramref name="levelSeed"/> when one is given.</summary>
    public static void Register(World world, string level, int? levelSeed)
    {
        GameScenes.Register(world);
        if (levelSeed is not int seed || !Levels.IsLevel(level)) return;
        var row = LevelTable.Of(Levels.NumberOf(level));
        world.scenes.Register(level, (row with { seed = seed }).Build);
    }
}
