using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>Removes its object a set time after it appears.</summary>
public sealed class GoneAfter : Behaviour
{
    public float seconds = 1f;

    public override void OnActivate() => Destroy(sceneObject, seconds);
}
