/*
 * Checks how World.Step changes a RigidBody's velocity and position. Each test sets up a body, has
 * Body() hang it on an object in a fresh world, steps that world by 0.02 s and compares the
 * outcome with values worked out by hand. No world is shared between tests, so the cases can run
 * in any order.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Physics;

public class RigidBodyTests
{
    const float Step = 0.02f;

    static (World world, RigidBody body) Body(RigidBody body)
    {
        var world = new World();
        var obj = new SceneObject("body");
        obj.Add(body);
        world.Add(obj);
        return (world, body);
    }

    /// <summary>How a body is set up before its step, the velocity it ends the step with, and whether the step moves it.</summary>
    public static TheoryData<Case<Action<RigidBody>>, Vector3, bool> Steps => new()
    {
        { new("falls under gravity", _ => { }), new Vector3(0, -9.81f * Step, 0), true },
        { new("pushed by a force", body =>
            {
                body.useGravity = false;
                body.mass = 2;
                // Expected speed is force / mass × time: 10 / 2 × 0.02 = 0.1.
                body.AddForce(new Vector3(10, 0, 0));
            }), new Vector3(0.1f, 0, 0), true },
        { new("slowed by drag", body =>
            {
                body.useGravity = false;
                // Drag divides the velocity by 1 + drag × Step, here 1 + 5 × 0.02 = 1.1, so 10
                // becomes about 9.09 and not 9.
                body.drag = 5;
                body.velocity = new Vector3(0, 0, 10);
            }), new Vector3(0, 0, 10f / 1.1f), true },
        { new("kinematic", body =>
            {
                body.isKinematic = true;
                body.velocity = new Vector3(0, 0, 10);
                body.AddForce(new Vector3(100, 0, 0));
            }), new Vector3(0, 0, 10), false },
    };

    /// <summary>One physics step: forces and gravity change the velocity, drag damps it, then the body moves by it.</summary>
    [Theory, MemberData(nameof(Steps))]
    public void A_step_integrates_forces_gravity_and_drag(Case<Action<RigidBody>> setup, Vector3 velocity, bool moves)
    {
        var body = new RigidBody();
        setup.value(body);
        var (world, _) = Body(body);
        world.Step(Step);

        Assert.True(Vector3.Distance(velocity, body.velocity) < 1e-5f, $"velocity {body.velocity}");
        // The move uses the velocity the step ends with: a body falling from rest already drops
        // 0.1962 × 0.02 = 0.003924 in its first step.
        var moved = moves ? velocity * Step : Vector3.Zero;
        Assert.True(Vector3.Distance(moved, body.transform.position) < 1e-6f, $"position {body.transform.position}");
    }

    [Fact]
    public void A_force_acts_for_one_step_along_the_world_or_the_body_s_own_axes()
    {
        var (world, body) = Body(new RigidBody { useGravity = false });
        // A quarter turn about y takes the body's own z axis to world x, so the relative push of
        // 50 must show up as 50 × 0.02 = 1 on x.
        body.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        body.AddRelativeForce(new Vector3(0, 0, 50));
        body.AddForce(new Vector3(0, 50, 0));
        world.Step(Step);
        // The second step gets no new force. Were the forces kept after the first, the velocity
        // would end at (2, 2, 0).
        world.Step(Step);

        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), body.velocity) < 1e-5f, $"velocity {body.velocity}");
    }

    [Fact]
    public void A_disabled_body_stays_where_it_is()
    {
        var (world, body) = Body(new RigidBody { velocity = Vector3.One });
        body.enabled = false;
        world.Step(Step);
        Assert.Equal(Vector3.Zero, body.transform.position);
    }
}
