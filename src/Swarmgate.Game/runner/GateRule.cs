namespace Swarmgate.Game;

/// <summary>
/// A gate's rule as a level lays it out, a value that play cannot change: the operation, the range
/// [<see cref="minValue"/>, <see cref="maxValue"/>) its number is drawn from, whether it shows as
/// good, and its label template. A gate takes a <see cref="GateSchema"/> of its own made from it.
/// <see cref="Apply(GateActionType, int, int)"/> is what any rule does to a count, for the gate and
/// for everything that plans or reads gates.
/// </summary>
public sealed record GateRule(GateActionType actionType, int minValue, int maxValue, bool isGood, string text)
{
    /// <summary>The count <paramref name="count"/> after a rule <paramref name="actionType"/> with number <paramref name="value"/>: saturated at the ends of the 32-bit range; dividing by 0 changes nothing.</summary>
    public static int Apply(GateActionType actionType, int value, int count) => actionType switch
    {
        GateActionType.Add => SwarmCount.Add(count, value),
        GateActionType.Decrease => SwarmCount.Saturate((long)count - value),
        GateActionType.Multiply => SwarmCount.Multiply(count, value),
        GateActionType.Divide => value == 0 ? count : SwarmCount.Saturate((long)count / value),
        _ => count,
    };

    /// <summary>The most this rule can leave of <paramref name="count"/>, over the numbers its draw can give.</summary>
    public int Best(int count)
    {
        int low = Apply(actionType, minValue, count);
        return maxValue - 1 > minValue ? Math.Max(low, Apply(actionType, maxValue - 1, count)) : low;
    }

    public bool grows => actionType is GateActionType.Add or GateActionType.Multiply;

    public bool shrinks => actionType is GateActionType.Decrease or GateActionType.Divide;

    /// <summary>This rule with a draw that can give only <paramref name="value"/>.</summary>
    public GateRule Fixed(int value) => this with { minValue = value, maxValue = value };

    /// <summary>A fresh schema of this rule for a gate to draw and show.</summary>
    public GateSchema Schema() => new() { actionType = actionType, minValue = minValue, maxValue = maxValue, isGood = isGood, text = text };
}
