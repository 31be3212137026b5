using System.Text.Json.Serialization;

namespace Swarmgate.Lab;

/// <summary>
/// Everything one lab run found, as it is written to lab.json: each level's summary, and each bot's
/// curve over the level numbers. A part of a sharded run names its <see cref="shard"/>.
/// </summary>
public sealed record LabReport(int seeds, int cores, int workers, double elapsedSeconds, IReadOnlyList<LevelSummary> levels)
{
    public IReadOnlyList<LevelCurve> curves { get; init; } = LevelCurve.Of(levels);

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? shard { get; init; }

    /// <summary>The upgrades every run bought first; none when null.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? upgrades { get; init; }
}
