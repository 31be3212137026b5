using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>Picks the gate to steer through from a row, given the swarm's count; null steers to none.</summary>
public delegate Gate? GateChoice(int count, IReadOnlyList<Gate> row);

/// <summary>The ways of choosing a gate that the bots play by.</summary>
public static class GateChoices
{
    /// <summary>The gate that leaves the largest swarm.</summary>
    public static Gate? Best(int count, IReadOnlyList<Gate> row) => row.MaxBy(g => GateReading.Apply(g, count));

    /// <summary>The gate that leaves the smallest swarm.</summary>
    public static Gate? Worst(int count, IReadOnlyList<Gate> row) => row.MinBy(g => GateReading.Apply(g, count));

    /// <summary>The gate that leaves the fewest members without running out, or the best if every gate runs out.</summary>
    public static Gate? Thinnest(int count, IReadOnlyList<Gate> row) =>
        row.Where(g => GateReading.Apply(g, count) > 0).MinBy(g => GateReading.Apply(g, count)) ?? Best(count, row);

    /// <summary>Any gate of the row, drawn from a source of the bot's own so that the level's draws are untouched.</summary>
    public static GateChoice Random(int seed)
    {
        var random = new Random(seed);
        return (_, row) => row.Count == 0 ? null : row[random.Next(row.Count)];
    }
}
