using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Table;

/// <summary>
/// One row of the level table: the variant the level plays, the length of its track, the rules its
/// gates choose from, its colours, and the finale it lays out for its variant. A value throughout:
/// play reads a row and never changes it.
/// </summary>
public sealed record LevelRow(int number, Variant variant, float length, IReadOnlyList<GateRule> rules, LevelColors colors, LevelFinale finale)
{
    public LevelFinale finale { get; init; } = variant.Plays(finale) ? finale : throw new ArgumentException($"Level {number} is played by {variant} but lays out a {finale.GetType().Name}.", nameof(finale));

    /// <summary>The seed the level's gates are planned from, so that every attempt meets the same gates.</summary>
    public int seed { get; init; } = number;

    /// <summary>The chance that a row's spare gate shrinks the swarm as well; the made levels have none.</summary>
    public float harshness { get; init; }

    /// <summary>Builds this level's scene.</summary>
    public void Build(World world) => variant.Build(world, this);
}
