using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Keeps this object facing the way the main camera faces.</summary>
public class AlignCamera : Behaviour
{
    // Looked up once: a level keeps its camera.
    Camera camera = null!;

    public override void OnActivate() => camera = Camera.Main(world)!;

    public override void OnFrame() => transform.rotation = camera.transform.rotation;
}
