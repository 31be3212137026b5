using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Hides this object for good once the main camera has passed it along +z.</summary>
public class Disappear : Behaviour
{
    public override void OnFrame()
    {
        if (Camera.Main(world)!.transform.position.Z > transform.position.Z) sceneObject.SetActive(false);
    }
}
