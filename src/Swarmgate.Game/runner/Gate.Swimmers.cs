using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

public partial class Gate
{
    /// <summary>
    /// Sets every swimmer blinking, new ones included, and leaves one lost swimmer about the
    /// container for each that the rule took away, from the count <paramref name="before"/> the gate
    /// to the count <paramref name="after"/> it as the player took it.
    /// </summary>
    void SwimmerStep(PlayerSperm swimmers, int before, int after)
    {
        foreach (var arrow in swimmers.arrows)
        {
            var look = arrow.GetBehaviour<Sperm>()!;
            look.stop = true;
            look.Play(schema.isGood);
        }
        LeaveLost(swimmers, (long)before - after);
    }

    /// <summary>A rule may take away more than there were; no more are left than the player would ever build.</summary>
    void LeaveLost(PlayerSperm swimmers, long lost)
    {
        if (deathSperm == null || lost < 1) return;
        long shown = Math.Min(lost, swimmers.maxArrows);
        var centre = swimmers.container.position;
        for (long i = 0; i < shown; i++)
        {
            var position = centre + r * swimmers.arrowsRadius;
            Instantiate(deathSperm, position, Euler.ToRotation(r * 10));
        }
    }
}
