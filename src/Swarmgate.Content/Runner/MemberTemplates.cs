using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// The swarm members: each a kinematic body with a small volume and a look, pointing along its own
/// +z, the axis it flies along when thrown.
/// </summary>
/// <remarks>
/// The volume is solid rather than a trigger: gates and targets are triggers and still report every
/// member, while members, which overlap each other all the time, never pair among themselves.
/// </remarks>
public static class MemberTemplates
{
    /// <summary>The looks are modelled at a small size and shown larger, so that a swarm reads from the camera.</summary>
    const float ModelScale = 1.7f;
    const float VolumeRadius = 0.1f;

    static readonly LookParts ArrowParts = Parts(ModelScale,
        Part(Shape.Cylinder, RunnerLooks.Wood, Vector3.Zero, new Vector3(0.025f, 0.34f, 0.025f), RunnerLooks.AlongZ),
        Part(Shape.Cone, RunnerLooks.Metal, new Vector3(0, 0, 0.19f), new Vector3(0.06f, 0.08f, 0.06f), RunnerLooks.AlongZ),
        Part(Shape.Cube, RunnerLooks.Bad, new Vector3(0, 0, -0.14f), new Vector3(0.09f, 0.01f, 0.08f)),
        Part(Shape.Cube, RunnerLooks.Bad, new Vector3(0, 0, -0.14f), new Vector3(0.01f, 0.09f, 0.08f)));

    public static readonly Template<Arrow> Arrow = new("arrow", () =>
    {
        var root = new SceneObject("arrow");
        root.Add(new Arrow());
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = VolumeRadius, isTrigger = false });
        root.Add(new Look { parts = ArrowParts });
        return root;
    });

    /// <summary>
    /// A member's look: its parts, modelled at unit size, shown <paramref name="modelScale"/> times as
    /// large. The parts sit on the member's own object, as one look: thousands of members are stepped
    /// every frame, so they carry no child objects and as few behaviours as they can.
    /// </summary>
    public static LookParts Parts(float modelScale, params LookPart[] parts) =>
        new(Array.ConvertAll(parts, p => new LookPart(p.shape, p.color, p.offset * modelScale, p.scale * modelScale, p.rotation)));

    /// <summary>One part of a member's look, at model size.</summary>
    public static LookPart Part(Shape shape, Color color, Vector3 offset, Vector3 scale, Quaternion? rotation = null) =>
        new(shape, color, offset, scale, rotation ?? Quaternion.Identity);
}
