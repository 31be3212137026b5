using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>What the track builder of a level strings together: its length, its pieces and its finishing pieces.</summary>
public sealed record TrackPlan(float length, IReadOnlyList<Template<Chunk>> pieces, IReadOnlyList<Template<Chunk>> finishes);
