using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The swimmer race: a school of swimmers that turn their heading towards the steering instead of
/// spinning. Past the end of the track a power meter swings while the camera takes its pose, and the
/// throw launches every swimmer with a force scaled by the meter; the camera rig then follows the
/// foremost swimmers, and <see cref="currentLocation"/> keeps the furthest point any of them reached.
/// </summary>
public class PlayerSperm : PlayerAxe
{
    /// <summary>The power meter: shown while finishing, its value following the aiming curve.</summary>
    public Slider shootSlider = null!;
    /// <summary>The camera rig's largest move per physics step while it follows the swimmers; also the camera child's rate.</summary>
    public float speed = 1;
    /// <summary>Largest turn of a swimmer's heading per physics step, in degrees.</summary>
    public float rotSpeed = 2;
    /// <summary>How far <see cref="currentLocation"/> moves forward at the throw.</summary>
    public float startBoost = 5;
    /// <summary>Degrees of swimmer heading per unit of steering input.</summary>
    public float rotationMultiper = 100;
    public Vector3 targetRotation = Vector3.Zero;
    public Vector3 targetPosition = Vector3.Zero;
    public Vector3 flyPosition = Vector3.Zero;
    public Label txtCurrentCount = null!;
    /// <summary>The furthest point reached: the player while running, then the swimmers that come to rest further ahead.</summary>
    public Vector3 currentLocation = Vector3.Zero;
    float currentSpeed = 0;
    int shownCount = -1;

    /// <summary>Sets every member's spin on or off and draws its starting spin afresh.</summary>
    public void SetRotate(bool value)
    {
        foreach (var arrow in arrows)
        {
            arrow.rotate = value;
            arrow.Init();
        }
    }

    /// <summary>Every change of the count stops the swimmers' spin.</summary>
    public override void SetArrows(int newCount)
    {
        base.SetArrows(newCount);
        SetRotate(false);
    }

    /// <summary>No sideways motion while finishing; otherwise the steering is also kept for the swimmers' heading.</summary>
    public override void MovePosition(float move)
    {
        currentSpeed = 0;
        if (isFinishing) return;
        currentSpeed = move;
        base.MovePosition(move);
    }

    public override void OnFinish()
    {
        blockCam = true;
        SetRotate(true);
        HideCount();
    }

    public override void OnGameOver() => HideCount();

    /// <summary>Scales each swimmer's launch force by the meter (the first by the meter alone), throws, and moves the mark forward.</summary>
    public override void Shoot()
    {
        float power = cursorCurve.Evaluate(world.clock.time * cursorSpeed);
        for (int i = 1; i < arrows.Count; i++) arrows[i].shootForce *= world.random.value * power;
        if (arrows.Count > 0) arrows[0].shootForce *= power;
        base.Shoot();
        currentLocation += Vector3.UnitZ * startBoost;
    }

    public override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        ShowMeter();
        if ((!isFinishing && !isOver) || arrows.Count == 0) FollowPlayer();
        else FollowSwimmers();
        if (isFinishing) PoseCamera();
        ShowCount();
    }

    void ShowMeter()
    {
        shootSlider.sceneObject.SetActive(isFinishing);
        shootSlider.value = cursorCurve.Evaluate(world.clock.time * cursorSpeed);
    }

    void FollowPlayer()
    {
        var position = transform.position;
        cam.position = new Vector3(0, 0, position.Z);
        currentLocation = position;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentSpeed * rotationMultiper * MathF.PI / 180);
        foreach (var arrow in arrows)
        {
            var member = arrow.transform;
            member.localRotation = member.localRotation.MoveValue(heading, rotSpeed, smooth, world.clock);
        }
    }

    /// <summary>Eases the rig towards the highest and the furthest swimmer, each taken on its own.</summary>
    void FollowSwimmers()
    {
        float top = float.MinValue, front = float.MinValue;
        foreach (var arrow in arrows)
        {
            var position = arrow.transform.position;
            top = MathF.Max(top, position.Y);
            front = MathF.Max(front, position.Z);
        }
        cam.position = cam.position.MoveValue(new Vector3(0, top, front), speed, 0.1f, world.clock);
    }

    void PoseCamera()
    {
        var clock = world.clock;
        var view = cam.GetChild(0);
        var goal = isOver ? flyPosition : targetPosition;
        view.localPosition = view.localPosition.MoveValue(goal, speed * clock.fixedDeltaTime, smooth, clock);
        view.localRotation = view.localRotation.MoveValue(Euler.ToRotation(targetRotation), speed * 90, smooth, clock);
        var position = transform.position;
        transform.position = new Vector3(0, position.Y, position.Z);
    }

    void ShowCount() => txtCurrentCount.ShowNumber(currentArrowsCount, ref shownCount);

    void HideCount() => txtCurrentCount.transform.parent!.sceneObject.SetActive(false);
}
