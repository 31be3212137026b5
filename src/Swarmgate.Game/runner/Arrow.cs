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
    /// <summary>The last spin step's angles and the turn they make.</summary>
    Vector3 spinAngles;
    Quaternion spinTurn = Euler.ToRotation(Vector3.Zero);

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
        int k = world.random.Range(0, SpinStarts.Steps);
        transform.localRotation = SpinStarts.Turn(rotationSpeed, k);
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
        // At a steady frame rate the turn is the same every step, so it is worked out again only when its angles change.
        if (!Bitwise.Equal(angles, spinAngles))
        {
            spinAngles = angles;
            spinTurn = LastTurn(angles);
        }
        transform.localRotation = transform.localRotation * spinTurn;
    }

    /// <summary>The last spin turn worked out on this thread: a swarm's members spin by the same angles, so a member that has just joined finds its turn here.</summary>
    [ThreadStatic] static Vector3 lastAngles;
    [ThreadStatic] static Quaternion lastTurn;
    [ThreadStatic] static bool lastKnown;

    static Quaternion LastTurn(Vector3 angles)
    {
        if (!lastKnown || !Bitwise.Equal(angles, lastAngles))
        {
            lastAngles = angles;
            lastTurn = Euler.ToRotation(angles);
            lastKnown = true;
        }
        return lastTurn;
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
