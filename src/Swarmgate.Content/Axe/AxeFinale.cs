using Swarmgate.Content.Table;

namespace Swarmgate.Content.Axe;

/// <summary>
/// Where an axe level's targets stand, measured from the point where the player stops: a shield
/// wall across the whole arena that takes <see cref="wallShare"/> of the axes a run carries to the
/// line when it takes the best gate of every row (so the level's seed cannot make it easy or out
/// of reach), a row of raiders further on,
/// raiders patrolling a loop, one raider pacing from side to side, and the longship with its crew at
/// <see cref="shipDistance"/>. The run starts with <see cref="startAxes"/> (at least 2, so that a
/// shrinking gate can leave some). Every throw meets the wall first; what gets past it spreads wider the
/// more axes there are, and fells more of the raiders behind.
/// </summary>
public sealed record AxeFinale(
    float wallShare,
    IReadOnlyList<int> secondRow,
    int walkers,
    int walkerHealth,
    bool pacer,
    int crew,
    int crewHealth,
    float shipDistance = 14f,
    int startAxes = 4) : LevelFinale
{
    const int LeastWall = 3;

    /// <summary>The hits the wall takes, for a level whose best run carries <paramref name="bestAtLine"/> axes to the line.</summary>
    public int Wall(int bestAtLine) => Math.Max(LeastWall, (int)MathF.Round(wallShare * bestAtLine));

    /// <summary>
    /// A thicker wall, tougher raiders and more of them, the ship a little further off; all within what
    /// the axes of the best gates can fell, since the level is cleared only when every target is down.
    /// </summary>
    public override LevelFinale Harder(float difficulty, Random random) => this with
    {
        wallShare = wallShare + 0.05f * difficulty,
        secondRow = [.. secondRow.Select(h => Grown(h, 0.25f, difficulty))],
        walkers = Grown(walkers, 0.25f, difficulty),
        walkerHealth = Grown(walkerHealth, 0.25f, difficulty),
        crew = Grown(crew, 0.25f, difficulty),
        crewHealth = Grown(crewHealth, 0.25f, difficulty),
        shipDistance = shipDistance + random.Next(3),
    };
}
