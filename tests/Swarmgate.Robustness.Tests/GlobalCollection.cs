namespace Swarmgate.Robustness.Tests;

/// <summary>Tests that touch process-wide state run one at a time in this collection.</summary>
[CollectionDefinition("Global", DisableParallelization = true)]
public sealed class GlobalCollection;
