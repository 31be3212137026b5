using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Pops a count label whenever the swarm's count moves: the label swells and takes the colour of
/// the change, good or bad, for a moment, then settles back to its own size and ink.
/// </summary>
public sealed class CountPop : Behaviour
{
    const float PopSeconds = 0.35f;
    const float PopGrowth = 0.5f;

    public PlayerBase player = null!;
    public Label label = null!;
    /// <summary>The label's size at rest.</summary>
    public float fontSize = 72;
    public Color ink = SwarmCountLabel.Ink;
    int seen = -1;
    float popped = float.NegativeInfinity;
    Color tint;

    public override void OnFrame()
    {
        int count = player.currentArrowsCount;
        if (count != seen) Note(count);
        float since = world.clock.time - popped;
        float pop = since < PopSeconds ? MathF.Sin(MathF.PI * since / PopSeconds) : 0;
        label.fontSize = fontSize * (1 + PopGrowth * pop);
        label.color = Color.Lerp(ink, tint, pop);
    }

    void Note(int count)
    {
        if (seen >= 0)
        {
            popped = world.clock.time;
            tint = count > seen ? RunnerLooks.Good : RunnerLooks.Bad;
        }
        seen = count;
    }
}
