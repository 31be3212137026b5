using System.Numerics;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

public class MeshDetailTests
{
    // The camera sits at the origin looking along +z with a 60 degree field: at 5 ahead the picture is 5.77 high.
    [Theory]
    [InlineData(Shape.Cylinder, 1f, 1f, 0)]      // 17% of the picture across
    [InlineData(Shape.Cylinder, 0.25f, 1f, 1)]   // 4%
    [InlineData(Shape.Cylinder, 0.1f, 3f, 2)]    // a long thin handle is as narrow as it is thin
    [InlineData(Shape.Capsule, 0.1f, 3f, 2)]
    [InlineData(Shape.Cylinder, 0.05f, 3f, 3)]   // 0.9%
    [InlineData(Shape.Cone, 0.25f, 0.1f, 1)]
    [InlineData(Shape.Sphere, 0.05f, 1f, 0)]     // a sphere's outline is round in every direction
    [InlineData(Shape.Sphere, 0.1f, 0.1f, 2)]
    [InlineData(Shape.Cube, 0.05f, 0.05f, 0)]    // cubes and planes have one detail
    public void NarrowerLooksGetFewerSlices(Shape shape, float width, float height, int detail) =>
        Assert.Equal(detail, MeshDetail.For(shape, At(width, height), View()));

    [Theory]
    [InlineData(Shape.Cylinder, 0.05f, 3f, true)]   // a thin handle at its coarsest detail, however long
    [InlineData(Shape.Cylinder, 0.25f, 0.1f, false)] // 4% across: its facets are several pixels wide
    [InlineData(Shape.Sphere, 0.1f, 0.1f, true)]
    [InlineData(Shape.Cube, 0.3f, 0.05f, true)]      // 5% along its widest side
    [InlineData(Shape.Cube, 0.05f, 0.4f, false)]     // 7%: thin, but tall
    [InlineData(Shape.Plane, 1f, 1f, false)]
    public void OnlyNarrowLooksAreLitAtTheirCorners(Shape shape, float width, float height, bool narrow) =>
        Assert.Equal(narrow, MeshDetail.Narrow(shape, At(width, height), View()));

    static Matrix4x4 At(float width, float height) => Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(0, 0, 5);

    static CameraView View()
    {
        var world = new World();
        var obj = new SceneObject("Camera");
        var camera = obj.AddBehaviour<Camera>();
        world.Add(obj);
        return new CameraView(camera, 540, 960);
    }
}
