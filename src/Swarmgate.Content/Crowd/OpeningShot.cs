using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// Before Play the camera stands further back and looks further down, so that the crowd behind its
/// leader stands clear of the start screen's buttons; once the run begins it eases into the chase view.
/// </summary>
public sealed class OpeningShot : Behaviour
{
    public GameManager game = null!;
    /// <summary>Degrees the camera looks down past its chase view before Play.</summary>
    public float pitch = 8f;
    /// <summary>How much further back than the chase view the camera stands before Play.</summary>
    public float back = 2.5f;
    public float easeSeconds = 0.6f;
    Vector3 chasePosition, openingPosition;
    Quaternion chase, opening;
    float eased;

    public override void OnActivate()
    {
        chase = transform.localRotation;
        opening = chase * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180);
        chasePosition = transform.localPosition;
        openingPosition = chasePosition - Vector3.Transform(Vector3.UnitZ, chase) * back;
        Frame(0);
    }

    public override void OnFrame()
    {
        if (!game.isPlaying) return;
        eased = MathF.Min(1, eased + world.clock.deltaTime / easeSeconds);
        Frame(eased * eased * (3 - 2 * eased));
        if (eased >= 1) enabled = false;
    }

    void Frame(float t)
    {
        transform.localRotation = Quaternion.Slerp(opening, chase, t);
        transform.localPosition = Vector3.Lerp(openingPosition, chasePosition, t);
    }
}
