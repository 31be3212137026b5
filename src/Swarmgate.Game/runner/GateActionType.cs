namespace Swarmgate.Game;

/// <summary>What a gate's rule does to the swarm count.</summary>
public enum GateActionType
{
    Add = 0,
    Decrease = 1,
    Multiply = 2,
    Divide = 3,
}
