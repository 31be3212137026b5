/*
 * Links each variant to the entry that builds its levels, which LevelBuilders looks up to turn a
 * level's row into a scene builder.
 */
using Swarmgate.Content.Axe;
using Swarmgate.Content.Crowd;
using Swarmgate.Content.Knife;
using Swarmgate.Content.Swimmer;

namespace Swarmgate.Content.Table;

/// <summary>The variants and how their levels are built, one entry each.</summary>
public static class VariantRegistry
{
    static readonly Dictionary<Variant, VariantEntry> Entries = new()
    {
        [Variant.AxeThrower] = VariantEntry.Of<AxeFinale>((world, row, finale) => AxeLevel.Build(world, row, finale)),
        [Variant.KnifeThrower] = VariantEntry.Of<KnifeFinale>((world, row, finale) => KnifeLevel.Build(world, row, finale)),
        [Variant.CrowdBattle] = VariantEntry.Of<CrowdFinale>((world, row, finale) => CrowdLevel.Build(world, row, finale)),
        [Variant.SwimmerRace] = VariantEntry.Of<SwimmerFinale>((world, row, finale) => SwimmerLevel.Build(world, row, finale)),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a variant without an entry, so a new variant needs one
    /// before its levels can be built this way.
    /// </summary>
    public static VariantEntry Of(Variant variant) => Entries[variant];
}
