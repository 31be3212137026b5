using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests;

/// <summary>
/// The count a gate leaves, worked out here from its operation and number as a player would on
/// paper, so that no test takes the game's own arithmetic for its expectation. The counts the
/// tests play are small: plain integer arithmetic serves.
/// </summary>
static class CountAfter
{
    public static int Rule(GateActionType type, int value, int count) => type switch
    {
        GateActionType.Add => count + value,
        GateActionType.Decrease => count - value,
        GateActionType.Multiply => count * value,
        _ => count / value,
    };

    /// <summary>What a rule as a gate shows it ("+5", "−3", "×2", "÷2") leaves of <paramref name="count"/>.</summary>
    public static int Shown(string rule, int count) => Rule(rule[0] switch
    {
        '+' => GateActionType.Add,
        '−' => GateActionType.Decrease,
        '×' => GateActionType.Multiply,
        _ => GateActionType.Divide,
    }, int.Parse(rule[1..]), count);

    /// <summary>What <paramref name="gate"/> leaves of <paramref name="count"/>, read off its label.</summary>
    public static int Gate(Gate gate, int count) => Shown(gate.text.text, count);
}
