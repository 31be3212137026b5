using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// What a level's track is made of: the length the track builder fills, its pieces and finishing
/// pieces, and the rows of gates that stand along it.
/// </summary>
public sealed record TrackPlan(float length, IReadOnlyList<Template<Chunk>> pieces, IReadOnlyList<Template<Chunk>> finishes, IReadOnlyList<GateRowPlan> rows);
