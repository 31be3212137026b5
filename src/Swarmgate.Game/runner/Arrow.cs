using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// One swarm member. While carried it spins; once thrown it leaves its parent inside a narrow window
/// of its spin, flies straight along the shooter's forward axis facing its movement, and stops dead
/// on the first object that passes its target filter.
/// </summary>
public sealed class Arrow : Behaviour
{
    public Filter target = new();
    public Vector3 rotationSpeed = new(90, 0, 0);
    public bool randomDirection = false;
    public float moveSpeed = 3;
    public float shootRange = 10;
    public float shootForce = 0;
    public PlayerBase player = null!;
    bool shootRequest;
    bool isShooting;
    Transform shooter = null!;
    /// <summary>The unit direction of the throw.</summary>
    Vector3 direction;
    int rotationDirection;
    public bool finished = false;
    Vector3 lastPosition;
    RigidBody rb = null!;
    public bool rotate = true;

    /// <summary>Everything a member's life changes: its throw, its rest, its spin and its player.</summary>
    protected override void OnReuse(Behaviour built)
    {
        var member = (Arrow)built;
        shootForce = member.shootForce;
        player = member.player;
        shootRequest = member.shootRequest;
        isShooting = member.isShooting;
        shooter = member.shooter;
        direction = member.direction;
        rotationDirection = member.rotationDirection;
        finished = member.finished;
        lastPosition = member.lastPosition;
        rb = member.rb;
        rotate = member.rotate;
    }

    /// <summary>Neither asked to be thrown, nor thrown, nor at rest.</summary>
    public bool isCarried => !shootRequest && !isShooting && !finished;

    /// <summary>The movement since the end of the last physics step.</summary>
    public Vector3 velocity => transform.position - lastPosition;

    /// <summary>
    /// A member made away from the world's origin has not moved yet: counting its first movement from
    /// the origin would send a swimmer's look-ahead that far ahead of it.
    /// </summary>
    public override void OnCreate() => lastPosition = transform.position;

    public override void OnActivate()
    {
        rb = GetBehaviour<RigidBody>()!;
        Init();
    }

    public override void OnPhysicsStep()
    {
        Spin();
        if (transform.parent != null && shootRequest && MathF.Abs(Euler.AboutX(transform.localRotation)) < shootRange) Release();
        if (isShooting && !finished) Fly();
        lastPosition = transform.position;
    }

    /// <summary>Stops the member for good when the other object passes the target filter.</summary>
    public override void OnTriggerEnter(Volume other)
    {
        if (!other.sceneObject.Validate(target)) return;
        finished = true;
        rb.isKinematic = true;
        ReportRest();
    }

    /// <summary>Asks for a throw along <paramref name="direction"/>'s forward axis, at the next moment the spin allows.</summary>
    public void Shoot(Transform direction)
    {
        shooter = direction;
        shootRequest = true;
    }

    /// <summary>Draws the starting spin angle and the spin direction.</summary>
    public void Init()
    {
        int k = world.random.Range(0, SwarmSpin.Steps);
        transform.localRotation = player != null ? player.spin.Start(rotationSpeed, k) : SwarmSpin.StartTurn(rotationSpeed, k);
        rotationDirection = !randomDirection || world.random.Range(-1f, 1f) > 0 ? 1 : -1;
    }

    /// <summary>A swimmer race keeps the furthest point any member came to rest at, whatever swarm it belongs to.</summary>
    void ReportRest()
    {
        var swimmers = world.Live<PlayerSperm>().First;
        var position = transform.position;
        if (swimmers != null && swimmers.currentLocation.Z < position.Z) swimmers.currentLocation = position;
    }

    void Spin()
    {
        if (finished || !rotate) return;
        var angles = rotationSpeed * rotationDirection * world.clock.smoothDeltaTime;
        var turn = player != null ? player.spin.Step(angles) : Euler.ToRotation(angles);
        transform.localRotation = transform.localRotation * turn;
    }

    void Release()
    {
        isShooting = true;
        transform.SetParent(null, keepWorld: true);
        direction = Vector3.Normalize(shooter.forward);
        if (shootForce <= 0) return;
        rb.isKinematic = false;
        rb.AddRelativeForce(Vector3.UnitZ * shootForce);
    }

    void Fly()
    {
        transform.position += direction * (moveSpeed * world.clock.fixedDeltaTime);
        transform.rotation = Transform.LookRotation(velocity, transform.up);
    }
}
