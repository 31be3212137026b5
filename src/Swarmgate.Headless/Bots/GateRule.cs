using Swarmgate.Game;

namespace Swarmgate.Headless;

/// <summary>
/// What a gate will do to a count, worked out from its rule as the level shows it (its operation and
/// its drawn number), the way a player reads "+7" or "÷2" on the gate. It never asks the gate.
/// </summary>
public static class GateRule
{
    public static int Apply(Gate gate, int count) => Apply(gate.schema.actionType, gate.schema.value, count);

    public static int Apply(GateActionType type, int value, int count)
    {
        long result = type switch
        {
            GateActionType.Add => (long)count + value,
            GateActionType.Decrease => (long)count - value,
            GateActionType.Multiply => (long)count * value,
            GateActionType.Divide when value != 0 => count / value,
            _ => count,
        };
        return (int)Math.Clamp(result, int.MinValue, int.MaxValue);
    }
}
