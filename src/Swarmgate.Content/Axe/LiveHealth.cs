using System.Globalization;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>Rewrites a target's health label as the hits land, so that it shows the hits still needed.</summary>
public sealed class LiveHealth : Behaviour
{
    public Enemy enemy = null!;
    int shown = int.MinValue;

    public override void OnFrame()
    {
        if (enemy.health == shown) return;
        shown = enemy.health;
        enemy.txtHealth.text = Math.Max(0, shown).ToString(CultureInfo.InvariantCulture);
    }
}
