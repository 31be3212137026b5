using Swarmgate.Game;

namespace Swarmgate.Content.Table;

/// <summary>
/// One row of the level table: the variant the level plays, the length of its track, the rules its
/// gates choose from, its colours, and the finale it lays out for its variant.
/// </summary>
public sealed record LevelRow(int number, Variant variant, float length, GateSchema[] rules, LevelColors colors, LevelFinale? finale = null)
{
    /// <summary>The seed the level's gates are planned from, so that every attempt meets the same gates.</summary>
    public int seed { get; init; } = number;

    /// <summary>The chance that a row's spare gate shrinks the swarm as well; the made levels have none.</summary>
    public float harshness { get; init; }
}
