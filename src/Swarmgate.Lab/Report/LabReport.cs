namespace Swarmgate.Lab;

/// <summary>Everything one lab run found, as it is written to lab.json.</summary>
public sealed record LabReport(int seeds, int cores, int workers, double elapsedSeconds, IReadOnlyList<LevelSummary> levels);
