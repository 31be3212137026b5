using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>The scene builder of each level, from the entry of the variant the level table gives it.</summary>
public static class LevelBuilders
{
    /// <summary>A level whose variant has no entry yet shows its screens over a plain track.</summary>
    public static Action<World> For(int number)
    {
        var row = LevelTable.Of(number);
        return VariantRegistry.Of(row.variant) is VariantEntry entry ? entry.Builder(row) : LevelScene.Builder(number);
    }
}
