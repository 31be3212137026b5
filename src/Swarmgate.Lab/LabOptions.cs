namespace Swarmgate.Lab;

/// <summary>What the lab was asked to do.</summary>
public sealed record LabOptions
{
    /// <summary>Ten thousand seeds are hours of play on every core; more is a slip of the keyboard, and every run is kept in memory for the report.</summary>
    public const int MaxSeeds = 10_000;
    /// <summary>One worker process per core: the runs are bound by the processor, and every worker more only takes memory.</summary>
    public static int MaxWorkers => Environment.ProcessorCount;

    public int seeds { get; init; } = 10;
    /// <summary>Level names, in play order; every level when none are named.</summary>
    public IReadOnlyList<string> levels { get; init; } = [];
    public IReadOnlyList<string> bots { get; init; } = [];
    public string output { get; init; } = "lab-results";
    public int workers { get; init; } = MaxWorkers;
    public string? replay { get; init; }
    public string? record { get; init; }
    /// <summary>The seed a recorded run is played on.</summary>
    public int seed { get; init; } = 1;
    public int frameRate { get; init; } = 60;
    public bool help { get; init; }
    /// <summary>The part of the runs to play, when a sweep is split over machines.</summary>
    public Shard? shard { get; init; }
    /// <summary>The upgrades bought before every run, as "start=3"; none when null.</summary>
    public string? upgrades { get; init; }
    /// <summary>The folders of lab runs to join into one report.</summary>
    public IReadOnlyList<string> merge { get; init; } = [];
}
