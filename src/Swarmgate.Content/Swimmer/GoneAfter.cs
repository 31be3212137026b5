using Swarmgate.Engine;

namespace Swarmgate.Content.Swimmer;

/// <summary>Removes its object a set time after it appears; nothing holds on to it, so a tree built for reuse goes back.</summary>
public sealed class GoneAfter : Behaviour
{
    public float seconds = 1f;

    public override void OnActivate() => world.Release(sceneObject, seconds);
}
