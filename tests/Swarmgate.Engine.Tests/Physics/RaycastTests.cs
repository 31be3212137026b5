/*
 * Casts rays at boxes and spheres placed through PhysicsScene and checks which volume is hit, how
 * far away and at what point. Each test builds its own scene, and Placements feeds one of them
 * with ways to size, shift, scale and turn a volume. Only one test steps the world, and it moves
 * its target afterwards, so the answers must come from where objects stand at the time of the
 * cast.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// As a float it selects the Assert.Equal overload that takes a tolerance, not the one that
    /// takes a number of decimals.
    /// </summary>
    const float Precision = 1e-4f;

    [Fact]
    public void A_ray_returns_the_nearest_of_several_volumes_at_its_entry_point()
    {
        var scene = new PhysicsScene();
        scene.Add("far box", new BoxVolume { size = new Vector3(2, 2, 2) }, new Vector3(0, 0, 9));
        // With a radius of 0.5 and the centre 0.3 off the ray, half the chord is the root of 0.25
        // - 0.09, which is 0.4.
        scene.Add("solid sphere", new SphereVolume { isTrigger = false }, new Vector3(0.3f, 0, 6));
        scene.Add("box beside the ray", new BoxVolume(), new Vector3(2, 0, 1));
        scene.Add("sphere behind", new SphereVolume(), new Vector3(0, 0, -4));

        // The direction is 5 long, yet the expected distance is 6.6 in world units, so it must not
        // be measured in multiples of the direction.
        Assert.True(scene.world.physics.Raycast(new Vector3(0, 0, -1), new Vector3(0, 0, 5), 100, out var hit));
        Assert.Equal("solid sphere", hit.volume.name);
        // The ray passes 0.3 beside the centre: it enters 0.4 before the centre's depth.
        Assert.Equal(6.6f, hit.distance, Precision);
        AssertNear(new Vector3(0, 0, 5.6f), hit.point);

        // No step runs before the next cast, so a destroyed volume has to drop out of raycasts at
        // once.
        scene.world.Destroy(hit.volume.sceneObject);
        Assert.True(scene.world.physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 100, out hit));
        Assert.Equal("far box", hit.volume.name);
        AssertNear(new Vector3(0, 0, 8), hit.point);
    }

    /// <summary>
    /// Turns an object's own +z onto world +x, the way the placement rays travel.
    /// </summary>
    static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>Places a volume at the origin under the rig: each case gives its shape and sets its own size, centre, scale or turn.</summary>
    public static TheoryData<Case<Action<PhysicsScene, Transform>>, float> Placements => new()
    {
        { new("box sized 4 along x", (scene, rig) => Target(scene, rig, new BoxVolume { size = new Vector3(4, 1, 1) })), 8f },
        { new("box scaled 3 along x", (scene, rig) => Target(scene, rig, new BoxVolume()).localScale = new Vector3(3, 1, 1)), 8.5f },
        { new("box scaled 3 along z, turned a quarter about y", (scene, rig) =>
            {
                var target = Target(scene, rig, new BoxVolume());
                // The scale follows the box's own axes, so after the turn its length of 3 lies
                // along the ray: 10 - 1.5 = 8.5.
                target.localScale = new Vector3(1, 1, 3);
                target.rotation = Quarter;
            }), 8.5f },
        { new("box turned 45 degrees about y, met at its edge", (scene, rig) =>
            Target(scene, rig, new BoxVolume()).rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)), 9.2929f },
        { new("box centred 1 ahead in its own z, turned a quarter about y", (scene, rig) =>
            Target(scene, rig, new BoxVolume { center = new Vector3(0, 0, 1) }).rotation = Quarter), 10.5f },
        { new("sphere scaled 4 on its largest axis", (scene, rig) => Target(scene, rig, new SphereVolume()).localScale = new Vector3(1, 4, 2)), 8f },
        { new("sphere of a parent scaled 2", (scene, rig) =>
            {
                Target(scene, rig, new SphereVolume());
                // Set on the parent after the sphere is in place: the radius must grow from 0.5 to
                // 1, which brings the entry to 9.
                rig.localScale = new Vector3(2, 2, 2);
            }), 9f },
    };

    /// <summary>
    /// Returns the transform so that a case can still scale or turn the volume after it has been
    /// placed.
    /// </summary>
    static Transform Target(PhysicsScene scene, Transform rig, Volume volume) => scene.Add("target", volume, Vector3.Zero, parent: rig).transform;

    /// <summary>Where a ray along +x from x = -10 meets a volume placed at the origin; the distance measures the placement.</summary>
    [Theory, MemberData(nameof(Placements))]
    public void Placement_centre_size_and_scale_shape_the_volume(Case<Action<PhysicsScene, Transform>> placement, float distance)
    {
        var scene = new PhysicsScene();
        placement.value(scene, scene.AddEmpty("rig").transform);

        Assert.True(scene.world.physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 100, out var hit));
        // The distance is 10 less the volume's reach towards the ray. The box turned 45 degrees
        // reaches 0.7071 with its edge, giving 9.2929. The sphere scaled (1, 4, 2) takes the
        // largest factor on every axis, so its radius is 2 and the distance 8.
        Assert.Equal(distance, hit.distance, Precision);
        AssertNear(new Vector3(-10 + distance, 0, 0), hit.point);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    public void A_ray_that_starts_inside_a_volume_hits_it_at_its_origin(string shape)
    {
        var scene = new PhysicsScene();
        scene.Add("around", PhysicsScene.Shape(shape), new Vector3(5, 5, 5));
        // About 0.245 from the centre, so it lies inside both the box and the sphere.
        var origin = new Vector3(5.2f, 4.9f, 5.1f);

        Assert.True(scene.world.physics.Raycast(origin, new Vector3(1, 2, 3), 10, out var hit));
        Assert.Equal("around", hit.volume.name);
        // Compared without tolerance: a start inside gives exactly zero and the origin itself,
        // whatever the direction.
        Assert.Equal(0f, hit.distance);
        Assert.Equal(origin, hit.point);
    }

    [Fact]
    public void A_ray_misses_what_lies_behind_beyond_its_length_or_takes_no_part()
    {
        var scene = new PhysicsScene();
        scene.Add("behind", new SphereVolume(), new Vector3(0, 0, -2));
        // The near face is at 10.6 - 0.5 = 10.1, so a ray of 10 falls short and one of 10.1 ends
        // on it and must count as a hit.
        scene.Add("far", new BoxVolume(), new Vector3(0, 0, 10.6f));
        // This box and the next stand in the ray's path before the far one, so either would be
        // returned first if it took part.
        scene.Add("disabled", new BoxVolume { enabled = false }, new Vector3(0, 0, 3));
        scene.Add("inactive", new BoxVolume(), new Vector3(0, 0, 4)).SetActive(false);
        var physics = scene.world.physics;

        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10.1f, out var hit));
        Assert.Equal("far", hit.volume.name);
        // A zero direction points nowhere and must give a miss, even with volumes around.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 100, out _));
    }

    [Fact]
    public void A_ray_sees_where_objects_are_now_not_where_the_last_step_left_them()
    {
        var scene = new PhysicsScene();
        var target = scene.Add("target", new BoxVolume(), new Vector3(0, 0, 5));
        // Lets the world take in the old place first. An answer from that place would be 4.5
        // instead of 2.5.
        scene.Step();
        target.transform.position = new Vector3(0, 0, 3);

        Assert.True(scene.world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out var hit));
        Assert.Equal(2.5f, hit.distance, Precision);
    }

    /// <summary>Short rays look only near themselves, endless ones at everything: both find wide volumes and small ones alike.</summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(float.PositiveInfinity)]
    public void Short_and_endless_rays_find_the_same_volumes(float maxDistance)
    {
        var scene = new PhysicsScene();
        scene.Add("floor", new BoxVolume { size = new Vector3(200, 1, 200) }, new Vector3(0, -0.5f, 0));
        scene.Add("coin", new SphereVolume { radius = 0.25f }, new Vector3(30, 0.5f, 70));
        var physics = scene.world.physics;

        // Starts far from the floor's centre but above its surface, so even a short ray must find
        // a wide volume by its extent.
        Assert.True(physics.Raycast(new Vector3(-60, 1, 80), Vector3.UnitY * -1, maxDistance, out var hit));
        Assert.Equal("floor", hit.volume.name);
        Assert.Equal(1f, hit.distance, Precision);
        // The floor is 1.5 below and also within reach, but the coin's top at 0.75 is nearer and
        // must win.
        Assert.True(physics.Raycast(new Vector3(30, 1.5f, 70), Vector3.UnitY * -1, maxDistance, out hit));
        Assert.Equal("coin", hit.volume.name);
        Assert.Equal(0.75f, hit.distance, Precision);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");
}
