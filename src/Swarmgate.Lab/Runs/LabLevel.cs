using Swarmgate.Content.Replays;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Lab;

/// <summary>A level as the lab sees it: its name and the variant it plays.</summary>
public sealed record LabLevel(string name, Variant variant)
{
    /// <summary>
    /// Registers the game's scenes with this level planned from <paramref name="seed"/> instead of its
    /// own seed, so that the lab's seeds try the level's design on many plans of gates, not one.
    /// </summary>
    public Action<World> Scenes(int seed) => world => LevelPlans.Register(world, name, seed);

    public static LabLevel Of(string name) => new(name, LevelTable.Of(Levels.NumberOf(name)).variant);

    public static IReadOnlyList<LabLevel> All => Enumerable.Range(1, Levels.Made).Select(n => Of(Levels.NameOf(n))).ToList();
}
