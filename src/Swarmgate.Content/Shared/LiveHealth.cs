using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Shared;

/// <summary>Rewrites a target's health label as the hits land, so that it shows the hits still needed.</summary>
public sealed class LiveHealth : Behaviour
{
    public Enemy enemy = null!;
    int shown = int.MinValue;

    public override void OnFrame()
    {
        // At 0 the target hides its label; leave the last hit it needed showing until then.
        if (enemy.health == shown || enemy.health <= 0) return;
        shown = enemy.health;
        enemy.txtHealth.text = NumberTexts.Of(shown);
    }
}
