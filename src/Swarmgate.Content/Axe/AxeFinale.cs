namespace Swarmgate.Content.Axe;

/// <summary>
/// Where an axe level's targets stand, measured from the point where the player stops: a shield
/// wall near the player, a second row further on, raiders patrolling a loop, one raider pacing
/// from side to side, and the longship with its crew at <see cref="shipDistance"/>.
/// </summary>
public sealed record AxeFinale(
    int[] shieldWall,
    int[] secondRow,
    int walkers,
    int walkerHealth,
    bool pacer,
    int crew,
    int crewHealth,
    float shipDistance = 14f) : LevelFinale;
