namespace Swarmgate.Lab;

/// <summary>What the lab was asked to do.</summary>
public sealed record LabOptions
{
    public int seeds { get; init; } = 10;
    /// <summary>Level names, in play order; every level when none are named.</summary>
    public IReadOnlyList<string> levels { get; init; } = [];
    public IReadOnlyList<string> bots { get; init; } = [];
    public string output { get; init; } = "lab-results";
    public int workers { get; init; } = Environment.ProcessorCount;
    public string? replay { get; init; }
    public string? record { get; init; }
    /// <summary>The seed a recorded run is played on.</summary>
    public int seed { get; init; } = 1;
    public int frameRate { get; init; } = 60;
    public bool help { get; init; }
}
