using Swarmgate.Content;
using Swarmgate.Game;

namespace Swarmgate.Lab;

/// <summary>A level as the lab sees it: its name, the variant it plays, and whether that variant is built yet.</summary>
public sealed record LabLevel(string name, Variant variant, bool built)
{
    public static LabLevel Of(string name)
    {
        var row = LevelTable.Of(Levels.NumberOf(name));
        return new LabLevel(name, row.variant, VariantRegistry.Of(row.variant) != null);
    }

    public static IReadOnlyList<LabLevel> All => Enumerable.Range(1, Levels.Count).Select(n => Of(Levels.NameOf(n))).ToList();
}
