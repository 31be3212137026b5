using Swarmgate.Headless;

namespace Swarmgate.Lab;

/// <summary>How a job went: the run's result, or the error that stopped it.</summary>
public sealed record JobResult(Job job, RunResult? run, string? error = null);
