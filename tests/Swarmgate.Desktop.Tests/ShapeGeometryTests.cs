/*
 * Checks the meshes ShapeGeometry builds, at full and reduced detail. Build turns a name from the
 * Primitives table into a mesh, and the two theories run over that table: one measures the mesh's
 * bounds, the other checks normals and winding. A last test covers the capsule, whose mesh is
 * shaped in advance for the stretch it will be drawn with.
 */
using System.Numerics;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

public class ShapeGeometryTests
{
    /// <summary>
    /// Each row holds a name for Build and the lowest and highest corner expected. With six slices
    /// the rim's corners stand 60 degrees apart starting on the x axis, so z reaches only 0.5 * sin
    /// 60 = 0.433.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Primitives => new()
    {
        { "Cube", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Sphere", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Cylinder", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Capsule", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Cone", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Plane", new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f) },
        { "CoarseSphere", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "StretchedCapsule", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "TinySphere", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "TinyCapsule", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "TinyCone", new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        // six slices keep the full width across x and 0.87 of it across z
        { "LeastCylinder", new(-0.5f, -0.5f, -0.433f), new(0.5f, 0.5f, 0.433f) },
        { "LeastCapsule", new(-0.5f, -0.5f, -0.433f), new(0.5f, 0.5f, 0.433f) },
    };

    /// <summary>
    /// Taken from the table above, so a shape added there also gets the winding test.
    /// </summary>
    public static TheoryData<string> Names => new(Primitives.Select(row => (string)row[0]));

    /// <summary>
    /// Names not listed here must match a Shape value, as Enum.Parse throws on others.
    /// </summary>
    static MeshData Build(string name) => name switch
    {
        "CoarseSphere" => ShapeGeometry.Sphere(ShapeGeometry.CoarseSlices),
        "StretchedCapsule" => ShapeGeometry.Capsule(3f),
        "TinySphere" => ShapeGeometry.Sphere(ShapeGeometry.TinySlices),
        "TinyCapsule" => ShapeGeometry.Capsule(3f, ShapeGeometry.TinySlices),
        "TinyCone" => ShapeGeometry.Cone(ShapeGeometry.TinySlices),
        "LeastCylinder" => ShapeGeometry.Cylinder(ShapeGeometry.LeastSlices),
        "LeastCapsule" => ShapeGeometry.Capsule(3f, ShapeGeometry.LeastSlices),
        _ => ShapeGeometry.Build(Enum.Parse<Shape>(name)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void FillsTheUnitPrimitiveBounds(string name, Vector3 min, Vector3 max)
    {
        var mesh = Build(name);
        // The bounds start inside out, so the first position replaces both.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var p in mesh.positions)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        AssertClose(min, low);
        AssertClose(max, high);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTriangleIsCounterClockwiseSeenFromOutside(string name)
    {
        var mesh = Build(name);
        // Normals must have length 1 on the mesh itself.
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int i = 0; i < mesh.indices.Count; i += 3)
        {
            var a = mesh.positions[mesh.indices[i]];
            var b = mesh.positions[mesh.indices[i + 1]];
            var c = mesh.positions[mesh.indices[i + 2]];
            // This cross product points to the side from which a, b, c run counter-clockwise. Its
            // length is twice the triangle's area, so slivers have no dependable direction.
            var face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-6f) continue; // the poles of a sphere close up in slivers
            // The sum of the corner normals stands for the surface's direction, since on round
            // shapes each corner's normal differs.
            var normal = mesh.normals[mesh.indices[i]] + mesh.normals[mesh.indices[i + 1]] + mesh.normals[mesh.indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name}: triangle {i / 3} faces inwards");
            // The first check would pass if winding and normals were both inside out, so the face
            // must also point away from the origin. The plane passes through the origin, which
            // makes this product 0.
            if (name != "Plane") Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name}: triangle {i / 3} faces the centre");
        }
    }

    [Fact]
    public void StretchedCapsuleHasRoundCapsOnceScaled()
    {
        const float stretch = 3f;
        var mesh = ShapeGeometry.Capsule(stretch);
        // Stretched by 3, the capsule is 3 high and ends at 1.5. Its cap has radius 0.5, so the
        // cap's centre is at 3 * 0.5 - 0.5 = 1.
        var capCentre = new Vector3(0, stretch * 0.5f - 0.5f, 0);
        foreach (var p in mesh.positions)
        {
            var scaled = p * new Vector3(1, stretch, 1);
            // Only corners above the cap's centre belong to the upper cap. The small margin keeps
            // rounding from drawing in the ring where the straight side begins.
            if (scaled.Y > capCentre.Y + 1e-4f) Assert.Equal(0.5f, Vector3.Distance(scaled, capCentre), 3);
        }
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
