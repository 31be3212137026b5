using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Testing;

/// <summary>Reads how a level ended from its objects: the screen shown and its finale's result.</summary>
public static class LevelOutcome
{
    public const string Won = LevelScreens.FinishTitle;
    public const string Lost = LevelScreens.GameOverTitle;

    /// <summary>The finale's result by the level's variant; null for a level without a finale of its own.</summary>
    public static FinaleResult? FinaleOf(World world) => world.Find<GameManager>()?.player switch
    {
        PlayerAxe => TargetsFelled(world),
        _ => null,
    };

    static FinaleResult TargetsFelled(World world)
    {
        var targets = world.FindAll<Enemy>();
        return new FinaleResult("targets felled", targets.Count(t => !t.isAlive), targets.Count);
    }
}
