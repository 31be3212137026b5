using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The pivot the cuboid turns about during a roll.</summary>
public sealed class RotatePoint : Behaviour
{
    public SceneObject TheCube = null!;

    /// <summary>Called by the roll animations once their quarter turn is done.</summary>
    public void ReleaseCube() => TheCube.transform.SetParent(null, keepWorld: true);
}
