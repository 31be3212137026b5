using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Makes its object and everything below it a moving body for the trigger reports. A body that is
/// not kinematic moves by its velocity every physics step, under gravity, drag and the forces added
/// since the last step; a kinematic body is moved only by its owner.
/// </summary>
public sealed class RigidBody : Behaviour
{
    public bool isKinematic;
    public Vector3 velocity;
    public float mass = 1f;
    public bool useGravity = true;

    /// <summary>Linear drag: the fraction of velocity lost per second, roughly.</summary>
    public float drag;

    Vector3 pendingForce;
    internal int slot = -1;

    protected internal override void OnReuse(Behaviour built)
    {
        var body = (RigidBody)built;
        isKinematic = body.isKinematic;
        velocity = body.velocity;
        pendingForce = body.pendingForce;
        slot = body.slot;
    }

    /// <summary>A world-space force that acts for the next physics step.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    /// <summary>A force along the body's own axes that acts for the next physics step.</summary>
    public void AddRelativeForce(Vector3 force) => AddForce(transform.TransformDirection(force));

    public override void OnEnable() => world.physics.Add(this);
    public override void OnDisable() => world.physics.Remove(this);

    internal void Integrate(float step)
    {
        var force = pendingForce;
        pendingForce = Vector3.Zero;
        if (isKinematic) return;
        if (mass > 0f) velocity += force * (step / mass);
        if (useGravity) velocity += Physics.gravity * step;
        if (drag > 0f) velocity /= 1f + drag * step;
        transform.position += velocity * step;
    }
}
