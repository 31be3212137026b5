using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The axe thrower: runs forward along the track, and past its end stops, swings an aiming cursor
/// while the rings draw tight, throws the whole swarm along the cursor and finishes the run. After
/// the throw the camera rig sets off after <see cref="target"/>.
/// </summary>
public class PlayerAxe : PlayerBase
{
    public float arrowsShootRadius = 0.08f;
    public float cameraSpeed = 0.8f;
    public float cameraSmooth = 0.8f;
    /// <summary>With <see cref="attachCameraRotation"/>: the largest turn per physics step; without: the spin in degrees per second.</summary>
    public float cameraRotation = 2;
    public float cameraTime = 1;
    public float cursorTime = 3;
    /// <summary>Degrees of cursor yaw per unit of the curve's value.</summary>
    public float cursorAngle = 20;
    public float cursorTransactionSpeed = 0.05f;
    public float cursorSpeed = 1;
    public bool attachCameraRotation = false;
    public Curve cursorCurve = null!;
    /// <summary>Shown while finishing; its forward axis is the direction of the throw.</summary>
    public SceneObject cursor = null!;
    public Transform? target;
    /// <summary>While set, the camera rig is left alone.</summary>
    protected bool blockCam = false;

    public override void OnFrame()
    {
        if (isFinishing) return;
        if (game.isPlaying) transform.position += Vector3.UnitZ * (velocity * world.clock.deltaTime);
        if (!blockCam) cam.position = new Vector3(0, 0, transform.position.Z);
        if (transform.position.Z > game.spawner.currentLength + 1) BeginFinish();
    }

    public override void OnPhysicsStep()
    {
        cursor.SetActive(isFinishing);
        if (isFinishing)
        {
            if (isOver && world.clock.time > overTime + cameraTime && target != null && !blockCam) FollowTarget(target);
            if (world.clock.time < finishedTime + cursorTime) Aim();
            else if (!isOver) Shoot();
        }
        if (!isOver) UpdateArrows();
    }

    /// <summary>
    /// The hook at the end of the track. It is a slot of its own, apart from the base's hook for a
    /// count of 0, which this variant never reaches.
    /// </summary>
    public new virtual void OnFinish() { }

    /// <summary>Throws every member along the cursor and finishes the run; nothing unless finishing.</summary>
    public virtual void Shoot()
    {
        if (!isFinishing) return;
        foreach (var arrow in arrows) arrow.Shoot(cursor.transform);
        overTime = world.clock.time;
        isOver = true;
        game.Finish();
    }

    /// <summary>Past the end of the track there is no lane edge to keep the swarm in: its rings draw round the player whole for the throw.</summary>
    protected override float LaneSide() => isFinishing ? 0 : base.LaneSide();

    void BeginFinish()
    {
        isFinishing = true;
        finishedTime = world.clock.time;
        OnFinish();
    }

    void Aim()
    {
        var clock = world.clock;
        arrowsRadius = arrowsRadius.MoveValue(arrowsShootRadius, cursorTransactionSpeed, 0.3f, clock);
        float yaw = cursorCurve.Evaluate(clock.time * cursorSpeed) * cursorAngle;
        cursor.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        container.rotation = cursor.transform.rotation;
    }

    void FollowTarget(Transform goal)
    {
        var clock = world.clock;
        cam.position = cam.position.MoveValue(goal.position, cameraSpeed, cameraSmooth, clock);
        if (attachCameraRotation) cam.rotation = cam.rotation.MoveValue(goal.rotation, cameraRotation, smooth, clock);
        else cam.Rotate(Vector3.UnitY, cameraRotation * clock.fixedDeltaTime, Space.Self);
    }
}
