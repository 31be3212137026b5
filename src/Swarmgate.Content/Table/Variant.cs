using Swarmgate.Engine;

namespace Swarmgate.Content.Table;

/// <summary>
/// A player variant of the runner, one object for all its levels: it builds a level from the level's
/// row, with its own player and tuning, its finale laid out from the row's numbers, its scenery and
/// colours, and what it reports to the finish card and the lab. A new variant is a folder holding
/// one of these with its finale, and a row of the level table that names it.
/// </summary>
public abstract class Variant
{
    /// <summary>The variant's name in the lab's reports.</summary>
    public string name => GetType().Name;

    /// <summary>Whether <paramref name="finale"/> is the kind of finale this variant plays.</summary>
    public abstract bool Plays(LevelFinale finale);

    /// <summary>Builds the scene of the level <paramref name="row"/> lays out.</summary>
    public abstract void Build(World world, LevelRow row);

    public override string ToString() => name;
}

/// <summary>A variant whose rows lay out a <typeparamref name="TFinale"/>.</summary>
public abstract class Variant<TFinale> : Variant where TFinale : LevelFinale
{
    public sealed override bool Plays(LevelFinale finale) => finale is TFinale;

    public sealed override void Build(World world, LevelRow row) =>
        Build(world, row, row.finale as TFinale ?? throw new ArgumentException($"Level {row.number} lays out no {typeof(TFinale).Name}.", nameof(row)));

    protected abstract void Build(World world, LevelRow row, TFinale finale);
}
