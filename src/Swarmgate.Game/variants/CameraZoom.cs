using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// Pulls its first child, the camera, back along its local z as the crowd grows, and brings it home
/// once the battle has begun.
/// </summary>
public class CameraZoom : Behaviour
{
    Transform cam = null!;
    /// <summary>Fraction of the gap closed per physics step during the run.</summary>
    public float smooth = 0.2f;
    /// <summary>Fraction of the gap closed per physics step once the battle has begun or the run is over.</summary>
    public float followSmooth = 0.4f;
    /// <summary>Local distance moved back per unit of the count.</summary>
    public float zoom = 0.1f;
    public PlayerHuman playerHuman = null!;

    public override void OnActivate() => cam = transform.GetChild(0);

    public override void OnPhysicsStep()
    {
        bool settled = playerHuman.isFinishing || playerHuman.isOver;
        float distance = settled ? 0 : -zoom * playerHuman.currentArrowsCount;
        float t = Math.Clamp(settled ? followSmooth : smooth, 0, 1);
        var goal = Vector3.UnitZ * distance;
        var p = cam.localPosition;
        cam.localPosition = p + (goal - p) * t;
    }
}
