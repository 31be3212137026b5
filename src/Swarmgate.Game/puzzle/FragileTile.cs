using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>A fragile tile: it carries a lying cuboid, and under a standing one it breaks and drops away with it.</summary>
public sealed class FragileTile : Behaviour
{
    const float Gravity = 20f;

    Vector3 home;
    float speed;
    bool isBroken;

    public override void OnCreate() => home = transform.localPosition;

    public void Break()
    {
        isBroken = true;
        speed = 0f;
    }

    public void Mend()
    {
        isBroken = false;
        transform.localPosition = home;
        transform.localRotation = Quaternion.Identity;
    }

    public override void OnFrame()
    {
        if (!isBroken) return;
        float dt = world.clock.deltaTime;
        speed += Gravity * dt;
        transform.localPosition -= new Vector3(0f, speed * dt, 0f);
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2f * dt);
    }
}
