/*
 * Checks how CameraView turns world points into pixels and decides whether a ball may be in the
 * picture. Most tests use a camera left at its starting transform, at the origin and looking along
 * +z, so expected pixels follow from the picture's size. WorldToScreen answers false for points it
 * cannot show, while MaySee also counts a ball whose centre is outside but whose side reaches in.
 */
using System.Numerics;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Tests;

public class CameraViewTests
{
    /// <summary>
    /// The picture is upright, so it shows less across than up. With a 60 degree field, 10 ahead it
    /// reaches 5.77 up and 5.77 * 540 / 960 = 3.25 to the side, which is why a ball of radius 1.5
    /// at x = 4 still shows.
    /// </summary>
    const int Width = 540, Height = 960;

    static CameraView LookingAlongZ()
    {
        var world = new World();
        var obj = new SceneObject("Camera");
        var camera = obj.AddBehaviour<Camera>();
        world.Add(obj);
        return new CameraView(camera, Width, Height);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(0f, 0f, 0.5f, 270f, 480f)]
    public void PointsAheadOnTheAxisShowInTheMiddle(float x, float y, float z, float px, float py)
    {
        Assert.True(LookingAlongZ().WorldToScreen(new Vector3(x, y, z), out var pixel));
        Assert.Equal(px, pixel.X, 2);
        Assert.Equal(py, pixel.Y, 2);
    }

    [Fact]
    public void WorldRightShowsOnTheRightAndUpShowsAtTheTop()
    {
        var view = LookingAlongZ();
        Assert.True(view.WorldToScreen(new Vector3(1, 0, 10), out var right));
        Assert.True(view.WorldToScreen(new Vector3(-1, 0, 10), out var left));
        Assert.True(view.WorldToScreen(new Vector3(0, 1, 10), out var up));
        Assert.True(right.X > Width / 2f && left.X < Width / 2f);
        // Points equally far to either side must land equally far from the middle.
        Assert.Equal(Width / 2f - left.X, right.X - Width / 2f, 2);
        // Pixel rows count downwards from the top, so up means a smaller Y.
        Assert.True(up.Y < Height / 2f);
    }

    [Fact]
    public void ATurnedCameraKeepsRightOnTheRight()
    {
        var world = new World();
        var obj = new SceneObject("Camera");
        var camera = obj.AddBehaviour<Camera>();
        world.Add(obj);
        obj.transform.position = new Vector3(5, 3, 0);
        obj.transform.LookAt(new Vector3(5, 0, 10));
        var view = new CameraView(camera, Width, Height);

        // The point is built from the camera's own axes, so it must show on the right however the
        // camera is turned. A mirrored view would pass the axis tests but fail here.
        Assert.True(view.WorldToScreen(obj.transform.position + obj.transform.forward * 10 + obj.transform.right, out var pixel));
        Assert.True(pixel.X > Width / 2f);
    }

    /// <summary>
    /// The last case is in front of the camera but closer than the near clip, and a point at 0.5
    /// does show.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 1f, -0.01f)]
    [InlineData(0f, 0f, 0.05f)]
    public void PointsBehindOrTooNearAreNotOnScreen(float x, float y, float z)
    {
        Assert.False(LookingAlongZ().WorldToScreen(new Vector3(x, y, z), out _));
    }

    /// <summary>A ball shows while any of it is inside the picture: ahead, off to a side, behind, past the far clip.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -1f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -1f, 1.5f, true)]     // behind, but reaching past the camera
    [InlineData(40f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(4f, 0f, 10f, 1.5f, true)]     // just over the right edge, its side still in
    [InlineData(0f, -12f, 10f, 1f, false)]    // below the bottom edge
    [InlineData(0f, 0f, 600f, 5f, false)]     // beyond the far clip
    public void A_ball_may_be_seen_while_some_of_it_is_in_the_picture(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, LookingAlongZ().MaySee(new Vector3(x, y, z), radius));
}
