using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Keeps this object facing the way the main camera faces.</summary>
public class AlignCamera : Behaviour
{
    public override void OnFrame() => transform.rotation = Camera.Main(world)!.transform.rotation;
}
