using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>A row of gates across the lane at depth <see cref="z"/> from the start of the track: the rule of each gate, from left to right.</summary>
public sealed record GateRowPlan(float z, IReadOnlyList<GateRule> gates);
