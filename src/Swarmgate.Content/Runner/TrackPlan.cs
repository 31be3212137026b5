using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>What the track builder of a level strings together: its length, its pieces and its finishing pieces.</summary>
public sealed record TrackPlan(float length, IReadOnlyList<Template<Chunk>> pieces, IReadOnlyList<Template<Chunk>> finishes)
{
    /// <summary>Rows of two and three gates with short plain stretches between them, closed by a finish line.</summary>
    public static TrackPlan Standard(TrackKit kit, float length) => new(
        length,
        new[] { kit.Plain(4), kit.GateRow(8, 2), kit.GateRow(8, 3), kit.GateRow(10, 2) },
        new[] { kit.Finish(12) });
}
