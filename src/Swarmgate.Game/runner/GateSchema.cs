using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>One rule a gate can show: an operation, the range its number is drawn from, and its label.</summary>
public class GateSchema
{
    public int value = 0;
    public int minValue = 0;
    /// <summary>Excluded from the draw.</summary>
    public int maxValue = 0;
    public bool isGood = false;
    public GateActionType actionType = GateActionType.Add;
    /// <summary>Label template; {0} stands for the number.</summary>
    public string text = "+{0}";

    /// <summary>Draws the rule's number from [minValue, maxValue).</summary>
    public void Setup(RandomSource random) => value = random.Range(minValue, maxValue);

    public string formattedText => text.f(value);
}
