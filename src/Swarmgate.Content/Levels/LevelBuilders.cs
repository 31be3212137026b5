using Swarmgate.Content.Axe;
using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>The scene builder of each level, by the variant the level table gives it.</summary>
public static class LevelBuilders
{
    /// <summary>Variants still being built show their screens over a plain track.</summary>
    public static Action<World> For(int number)
    {
        var row = LevelTable.Of(number);
        return row.variant switch
        {
            Variant.AxeThrower => AxeLevel.Builder(row),
            _ => LevelScene.Builder(number),
        };
    }
}
