using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Places one randomly picked model under this object.</summary>
public class RandomModel : Behaviour
{
    public Template[] models = [];

    public override void OnActivate() =>
        Instantiate(models.Random(world.random), transform.position, transform.rotation, transform);
}
