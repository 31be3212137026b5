namespace Swarmgate.Content.Axe;

/// <summary>
/// Where an axe level's targets stand, measured from the point where the player stops: a shield
/// wall across the whole arena that takes <see cref="wall"/> hits, a row of raiders further on,
/// raiders patrolling a loop, one raider pacing from side to side, and the longship with its crew at
/// <see cref="shipDistance"/>. Every throw meets the wall first; what gets past it spreads wider the
/// more axes there are, and fells more of the raiders behind.
/// </summary>
public sealed record AxeFinale(
    int wall,
    int[] secondRow,
    int walkers,
    int walkerHealth,
    bool pacer,
    int crew,
    int crewHealth,
    float shipDistance = 14f) : LevelFinale
{
    /// <summary>Axes a throw needs to break the wall and keep one: fewer are all spent on it.</summary>
    public int need => wall + 1;
}
