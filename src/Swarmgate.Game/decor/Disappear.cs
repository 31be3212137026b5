using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Hides this object for good once the main camera has passed it along +z.</summary>
public class Disappear : Behaviour
{
    // Looked up once: a level keeps its camera.
    Camera camera = null!;

    public override void OnActivate() => camera = Camera.Main(world)!;

    public override void OnFrame()
    {
        if (camera.transform.position.Z > transform.position.Z) sceneObject.SetActive(false);
    }
}
