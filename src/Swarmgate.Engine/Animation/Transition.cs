namespace Swarmgate.Engine;

/// <summary>A parameter test of a transition: the parameter in that place of its controller must hold the value.</summary>
internal readonly record struct Condition(int slot, bool isInteger, int value);

/// <summary>A move to another state once all conditions hold and, with an exit time, the state has played that far.</summary>
internal sealed class Transition(AnimationState to, bool hasExitTime, float exitTime, Condition[] conditions)
{
    public AnimationState to { get; } = to;
    public bool hasExitTime { get; } = hasExitTime;
    public float exitTime { get; } = exitTime;
    public Condition[] conditions { get; } = conditions;
}
