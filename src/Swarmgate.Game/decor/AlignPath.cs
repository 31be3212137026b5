using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Moves a target along a spline path, one pass every <see cref="time"/> seconds.</summary>
public class AlignPath : Behaviour
{
    public BezierSpline path = null!;
    public Transform target = null!;
    public bool align = false;
    /// <summary>Path parameter at game clock 0.</summary>
    public float offset = 0f;
    /// <summary>Seconds per pass along the path.</summary>
    public float time = 1f;

    public override void OnFrame()
    {
        var at = path.Locate(world.clock.time / time + offset);
        target.position = path.GetPoint(at);
        if (align) target.rotation = Transform.LookRotation(path.GetVelocity(at), Vector3.UnitY);
    }
}
