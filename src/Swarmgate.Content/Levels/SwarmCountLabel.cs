using System.Globalization;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>Shows the swarm count on a label floating over the player, rewriting it only when the count changes.</summary>
public sealed class SwarmCountLabel : Behaviour
{
    public PlayerBase player = null!;
    public Label label = null!;
    int shown = -1;

    public override void OnFrame()
    {
        int count = player.currentArrowsCount;
        if (count == shown) return;
        shown = count;
        label.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
