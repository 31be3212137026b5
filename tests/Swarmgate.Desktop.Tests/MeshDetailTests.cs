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
    [InlineData(Shape.Cylinder, 0.05f, 3f, 2)]   // a long thin handle is as narrow as it is thin
    [InlineData(Shape.Capsule, 0.05f, 3f, 2)]
    [InlineData(Shape.Cone, 0.25f, 0.1f, 1)]
    [InlineData(Shape.Sphere, 0.05f, 1f, 0)]     // a sphere's outline is round in every direction
    [InlineData(Shape.Sphere, 0.1f, 0.1f, 2)]
    [InlineData(Shape.Cube, 0.05f, 0.05f, 0)]    // cubes and planes have one detail
    public void NarrowerLooksGetFewerSlices(Shape shape, float width, float height, int detail)
    {
        var world = new World();
        var obj = new SceneObject("Camera");
        var camera = obj.AddBehaviour<Camera>();
        world.Add(obj);
        var view = new CameraView(camera, 540, 960);
        var matrix = Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(0, 0, 5);
        Assert.Equal(detail, MeshDetail.For(shape, matrix, view));
    }
}
