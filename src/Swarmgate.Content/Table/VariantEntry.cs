using Swarmgate.Engine;

namespace Swarmgate.Content.Table;

/// <summary>A variant's way to its levels: the builder of its level scene, and the kind of finale its rows lay out.</summary>
public sealed class VariantEntry
{
    readonly Action<World, LevelRow> build;

    VariantEntry(Type finale, Action<World, LevelRow> build)
    {
        this.finale = finale;
        this.build = build;
    }

    public Type finale { get; }

    /// <summary>An entry whose levels are built by <paramref name="build"/> from their row and its <typeparamref name="TFinale"/>.</summary>
    public static VariantEntry Of<TFinale>(Action<World, LevelRow, TFinale> build) where TFinale : LevelFinale =>
        new(typeof(TFinale), (world, row) => build(world, row, FinaleOf<TFinale>(row)));

    /// <summary>Whether <paramref name="row"/> lays out the finale this variant plays.</summary>
    public bool Fits(LevelRow row) => finale.IsInstanceOfType(row.finale);

    public Action<World> Builder(LevelRow row) => world => build(world, row);

    static TFinale FinaleOf<TFinale>(LevelRow row) where TFinale : LevelFinale =>
        row.finale as TFinale ?? throw new ArgumentException($"Level {row.number} lays out no {typeof(TFinale).Name}.", nameof(row));
}
