using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>
/// Reads what a level's finale came to from the level's objects, in its variant's own measure:
/// targets felled by the axes, the knife thrower's score, how far the swimmers got past the end
/// of the track, the enemies the crowd felled.
/// </summary>
public static class FinaleReading
{
    /// <summary>Null for a scene without a runner level.</summary>
    public static FinaleResult? Of(World world) => world.Find<GameManager>() is { } game ? Of(world, game) : null;

    static FinaleResult? Of(World world, GameManager game) => game.player switch
    {
        PlayerSperm swimmer => Distance(swimmer, game.spawner),
        PlayerAxe => Felled(world.FindAll<Enemy>(), e => !e.isAlive, "targets felled"),
        PlayerKnife knife => new FinaleResult("score", knife.score),
        PlayerHuman crowd => Felled(crowd.enemies, c => !c.isAlive, "enemies felled"),
        _ => null,
    };

    static FinaleResult Felled<T>(IReadOnlyCollection<T> targets, Func<T, bool> felled, string measure) =>
        new(measure, targets.Count(felled), targets.Count);

    static FinaleResult Distance(PlayerSperm swimmer, Spawner track)
    {
        float furthest = swimmer.arrows.Count == 0 ? track.currentLength : swimmer.arrows.Max(a => a.transform.position.Z);
        return new FinaleResult("distance", Math.Round(Math.Max(0, furthest - track.currentLength), 2));
    }
}
