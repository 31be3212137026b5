using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Where a ray first meets a volume: the volume, the world point and the distance along the ray.</summary>
public struct RaycastHit
{
    public Volume volume;
    public Vector3 point;
    public float distance;

    public RaycastHit(Volume volume, Vector3 point, float distance)
    {
        this.volume = volume;
        this.point = point;
        this.distance = distance;
    }
}
