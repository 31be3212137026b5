using Swarmgate.Engine;

namespace Swarmgate.Content.Table;

/// <summary>The scene builder of each level, from the entry of the variant the level table gives it.</summary>
public static class LevelBuilders
{
    public static Action<World> For(int number)
    {
        var row = LevelTable.Of(number);
        return VariantRegistry.Of(row.variant).Builder(row);
    }
}
