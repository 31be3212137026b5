using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Two points for the scene to use.</summary>
public class Line : Behaviour
{
    public Vector3 p0 = Vector3.Zero;
    public Vector3 p1 = Vector3.Zero;
}
