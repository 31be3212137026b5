using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Shifts this object sideways by a random amount within ±<see cref="range"/>.</summary>
public class RandomX : Behaviour
{
    public float range = 3f;

    public override void OnActivate()
    {
        var position = transform.localPosition;
        position.X = world.random.Range(-range, range);
        transform.localPosition = position;
    }
}
