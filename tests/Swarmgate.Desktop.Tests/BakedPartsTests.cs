/*
 * Checks that several parts of a look can be baked into one mesh without changing the picture.
 * PartGeometry.Add is tested first, on positions, normals, colours and index numbering. BakedParts
 * is tested on top of it: how a combination number holds one detail for each part, which triangles
 * and parts Bake leaves out, and when Of answers null. ShaderNormal and AssertNear are the measure
 * for the comparison of normals and positions.
 */
using System.Numerics;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

public class BakedPartsTests
{
    static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f);

    public static TheoryData<string, Matrix4x4> Places => new()
    {
        { "moved", Matrix4x4.CreateTranslation(0.3f, -1f, 2f) },
        { "squashed and turned", Matrix4x4.CreateScale(0.05f, 0.4f, 0.2f) * Matrix4x4.CreateFromQuaternion(Turned) * Matrix4x4.CreateTranslation(0, 0.2f, -0.1f) },
        { "mirrored", Matrix4x4.CreateScale(-0.3f, 0.1f, 0.2f) * Matrix4x4.CreateFromQuaternion(Turned) },
    };

    // A baked part drawn through its object's matrix must land where the part drawn on its own through
    // the product lands, with the normal the shader would give it there, length included (the shader
    // interpolates normals before it normalises them).
    [Theory]
    [MemberData(nameof(Places))]
    public void BakedPartDrawsAsThePartOnItsOwn(string name, Matrix4x4 place)
    {
        // The object's matrix is uneven in scale too, so a normal that was merely rotated, or
        // normalised during baking, would come out wrong.
        var obj = Matrix4x4.CreateScale(1.6f, 0.7f, 1.2f) * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f)) * Matrix4x4.CreateTranslation(4, 1, 9);
        var primitive = ShapeGeometry.Build(Shape.Sphere, ShapeGeometry.TinySlices);
        var baked = new MeshData();
        PartGeometry.Add(baked, primitive, place, new Raylib_cs.Color(10, 20, 30, 255));

        // The indices keep their order even in the mirrored place. Mirroring turns a triangle's
        // winding over, and the cofactor turns its normal over with it, so the two still agree.
        Assert.Equal(primitive.indices, baked.indices);
        for (int i = 0; i < primitive.vertexCount; i++)
        {
            // Numerics multiplies row vectors, so place * obj applies the part's place first and
            // the object's matrix second.
            AssertNear(Vector3.Transform(primitive.positions[i], place * obj), Vector3.Transform(baked.positions[i], obj), name);
            AssertNear(ShaderNormal(place * obj, primitive.normals[i]), ShaderNormal(obj, baked.normals[i]), name);
            Assert.Equal(new Raylib_cs.Color(10, 20, 30, 255), baked.colors[i]);
        }
    }

    [Fact]
    public void PartsAfterTheFirstAreNumberedOnFromItsCorners()
    {
        var baked = new MeshData();
        var cube = ShapeGeometry.Cube();
        PartGeometry.Add(baked, cube, Matrix4x4.Identity, default);
        PartGeometry.Add(baked, cube, Matrix4x4.CreateTranslation(1, 0, 0), default);
        // Indices count corners across the whole mesh, so the second cube's are shifted by the
        // first one's 24 corners: its index 0 becomes 24.
        Assert.Equal(cube.indices.Concat(cube.indices.Select(i => (ushort)(i + cube.vertexCount))), baked.indices);
    }

    [Fact]
    public void EachRoundPartKeepsItsOwnDetail()
    {
        var set = BakedParts.Of(new LookParts(
            Part(Shape.Cylinder, Color.white),
            Part(Shape.Cube, Color.white),
            Part(Shape.Cone, Color.white)))!;
        // A cube has one detail, so only the cylinder and the cone multiply the number of
        // combinations.
        Assert.Equal(MeshDetail.Count * MeshDetail.Count, set.combinations);
        // With takes a combination, a part and a detail, and returns a new combination. The calls
        // nest from the inside out: part 0 gets detail 2, part 1 gets 0, part 2 gets 1, and no
        // step may disturb an earlier one.
        int combination = set.With(set.With(set.With(0, 0, 2), 1, 0), 2, 1);
        Assert.Equal(new[] { 2, 0, 1 }, new[] { 0, 1, 2 }.Select(part => set.DetailOf(combination, part)));

        // The 24 is the cube's corners. The parts share one place, yet their corners add up in
        // full.
        var expected = ShapeGeometry.Build(Shape.Cylinder, MeshDetail.SlicesOf(2)).vertexCount + 24
            + ShapeGeometry.Build(Shape.Cone, MeshDetail.SlicesOf(1)).vertexCount;
        Assert.Equal(expected, set.Bake(combination).vertexCount);
    }

    [Fact]
    public void TrianglesInsideAnotherPartAreLeftOut()
    {
        // a post standing in a box: its foot's disc is inside the box; a second box only touches the first
        var set = BakedParts.Of(new LookParts(
            new LookPart(Shape.Cube, Color.white, Vector3.Zero, Vector3.One, Quaternion.Identity),
            new LookPart(Shape.Cylinder, Color.white, new Vector3(0, 0.7f, 0), new Vector3(0.2f, 1f, 0.2f), Quaternion.Identity),
            new LookPart(Shape.Cube, Color.white, new Vector3(1f, 0, 0), Vector3.One, Quaternion.Identity)))!;
        int least = MeshDetail.Count - 1;
        // The first box spans -0.5 to 0.5 in height and the post 0.2 to 1.2, so the post's foot
        // lies within the box while its sides reach out of the top.
        var mesh = set.Bake(set.With(0, 1, least));
        var post = ShapeGeometry.Build(Shape.Cylinder, MeshDetail.SlicesOf(least));
        // A disc with n corners on its rim is cut into n - 2 triangles.
        int disc = MeshDetail.SlicesOf(least) - 2;
        // Both boxes keep all 12 triangles, since faces that only touch at x = 0.5 are not inside
        // anything. The post loses its foot and nothing else.
        Assert.Equal(12 + post.triangleCount - disc + 12, mesh.triangleCount);
        // The count alone could hide the wrong triangles being dropped, so no triangle may lie
        // flat at the foot's height of 0.2.
        Assert.DoesNotContain(Enumerable.Range(0, mesh.triangleCount), t =>
            Enumerable.Range(0, 3).All(k => MathF.Abs(mesh.positions[mesh.indices[t * 3 + k]].Y - 0.2f) < 1e-4f));
    }

    [Fact]
    public void SeeThroughPartsAreLeftOutOfTheMesh()
    {
        var set = BakedParts.Of(new LookParts(Part(Shape.Cube, Color.white), Part(Shape.Cube, Color.white.WithAlpha(0.5f))))!;
        Assert.True(set.Holds(0));
        // Holds tells which parts the mesh contains, numbered as in the look. A part it denies
        // adds no corners, so 24 is one cube.
        Assert.False(set.Holds(1));
        Assert.Equal(24, set.Bake(0).vertexCount);
    }

    [Theory]
    [InlineData(Shape.Capsule, 1)] // its mesh follows its stretch in the picture
    [InlineData(Shape.Sphere, 5)]  // too many combinations of details
    [InlineData(Shape.Cube, 3000)] // more corners than 16-bit indices number
    public void SetsThatCannotBeBakedAreDrawnPartByPart(Shape shape, int count)
    {
        // Size and place are the same for each part, so shape and count alone decide. 3000 cubes
        // of 24 corners need 72,000 numbers, and a ushort has 65,536.
        var parts = Enumerable.Range(0, count).Select(_ => Part(shape, Color.white)).ToArray();
        Assert.Null(BakedParts.Of(new LookParts(parts)));
    }

    static LookPart Part(Shape shape, Color color) => new(shape, color, Vector3.Zero, Vector3.One, Quaternion.Identity);

    /// <summary>The lit shader's normal: the cofactor of the matrix's turning part times the vertex normal.</summary>
    static Vector3 ShaderNormal(in Matrix4x4 m, Vector3 n)
    {
        // The rows are where the matrix sends the three axes. Their cross products give the
        // cofactor without an inverse or a division.
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        return n.X * Vector3.Cross(y, z) + n.Y * Vector3.Cross(z, x) + n.Z * Vector3.Cross(x, y);
    }

    /// <summary>
    /// The tolerance grows with vectors longer than 1, where floats are coarser: at length 10 it is
    /// 0.001. Shorter ones, such as the normals of squashed parts, get a flat 0.0001.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string name) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f * MathF.Max(1f, expected.Length()), $"{name}: {expected} != {actual}");
}
