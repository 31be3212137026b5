using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// What a gate will do to a count, worked out from its rule as the level shows it (its operation and
/// its drawn number), the way a player reads "+7" or "÷2" on the gate. It never asks the gate.
/// </summary>
public static class GateReading
{
    public static int Apply(Gate gate, int count) => GateRule.Apply(gate.schema.actionType, gate.schema.value, count);
}
