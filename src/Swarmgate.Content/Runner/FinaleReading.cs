using Swarmgate.Engine;

namespace Swarmgate.Content.Runner;

/// <summary>
/// What a level's finale came to, in its variant's own measure (targets felled, score, metres swum,
/// raiders beaten), read from the level's results, the same figure its finish card shows.
/// </summary>
public static class FinaleReading
{
    /// <summary>Null for a scene whose level reports no measure.</summary>
    public static FinaleResult? Of(World world) =>
        world.Find<RunResults>()?.measured is var (name, value, outOf) ? new FinaleResult(name.ToLowerInvariant(), value, outOf) : null;
}
