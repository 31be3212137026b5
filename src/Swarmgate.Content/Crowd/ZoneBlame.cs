using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>Tells the run's results, while a fighter of the crowd stands in its zone, that the zone is what is taking fighters.</summary>
public sealed class ZoneBlame : Behaviour
{
    public RunResults results = null!;
    public string cause = "";

    public override void OnTriggerStay(Volume other)
    {
        if (other.sceneObject.GetBehaviour<Character>() != null) results.Blame(cause);
    }
}
