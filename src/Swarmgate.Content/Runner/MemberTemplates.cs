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
    public static readonly Template<Arrow> Arrow = Member("arrow", root =>
    {
        Part(root, Shape.Cylinder, RunnerLooks.Wood, Vector3.Zero, new Vector3(0.025f, 0.34f, 0.025f), RunnerLooks.AlongZ);
        Part(root, Shape.Cone, RunnerLooks.Metal, new Vector3(0, 0, 0.19f), new Vector3(0.06f, 0.08f, 0.06f), RunnerLooks.AlongZ);
        Part(root, Shape.Cube, RunnerLooks.Bad, new Vector3(0, 0, -0.14f), new Vector3(0.09f, 0.01f, 0.08f));
        Part(root, Shape.Cube, RunnerLooks.Bad, new Vector3(0, 0, -0.14f), new Vector3(0.01f, 0.09f, 0.08f));
    });

    const float VolumeRadius = 0.1f;
    /// <summary>The looks are modelled at a small size and shown larger, so that a swarm reads from the camera.</summary>
    const float ModelScale = 1.7f;

    /// <summary>
    /// A part of the member's look, on the member's own object: thousands of members are stepped
    /// every frame, so they carry no child objects.
    /// </summary>
    static void Part(SceneObject member, Shape shape, Color color, Vector3 offset, Vector3 scale, Quaternion? rotation = null) =>
        member.Add(new Look
        {
            shape = shape,
            color = color,
            offset = offset * ModelScale,
            scale = scale * ModelScale,
            rotation = rotation ?? Quaternion.Identity,
        });

    static Template<Arrow> Member(string name, Action<SceneObject> build) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.Add(new Arrow());
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = VolumeRadius, isTrigger = false });
        build(root);
        return root;
    });
}
