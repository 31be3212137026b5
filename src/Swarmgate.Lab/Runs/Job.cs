using System.Text.Json.Serialization;

namespace Swarmgate.Lab;

/// <summary>One run of the lab: a level played by a bot on a seed, with what the shop sells bought as <see cref="upgrades"/> says, if anything.</summary>
public sealed record Job(string level, string bot, int seed)
{
    /// <summary>The upgrades bought before the run, as "start=3"; none when null.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? upgrades { get; init; }
}
