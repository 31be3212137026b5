/*
 * Paints a frame back to front: a sky gradient, the 3D looks, labels placed in the world, and the
 * canvas over everything. Without a main camera the looks and labels are skipped, while a default
 * camera still supplies the sky colours. The constructor uploads fonts, so the window must be open
 * before it runs.
 */
using Raylib_cs;
using Swarmgate.Desktop.Text;
using Swarmgate.Desktop.UI;
using Swarmgate.Engine;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.Rendering;

/// <summary>Draws one frame of a world: sky, looks through the main camera, world-space labels, then the canvas.</summary>
sealed class Renderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    static readonly Camera Fallback = new();

    readonly LookRenderer looks = new();
    readonly FontSet fonts = new();
    readonly WorldLabelRenderer worldLabels;
    readonly CanvasRenderer canvas;

    public Renderer()
    {
        var text = new TextDrawer(fonts);
        worldLabels = new WorldLabelRenderer(text);
        canvas = new CanvasRenderer(text);
    }

    public void Draw(World world)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var camera = Camera.Main(world);
        var sky = camera ?? Fallback;
        Raylib.ClearBackground(ToBytes(sky.skyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToBytes(sky.skyTop), ToBytes(sky.skyHorizon));
        if (camera != null)
        {
            var view = new CameraView(camera, width, height);
            DrawLooks(world, view, sky.skyHorizon);
            worldLabels.Draw(world, view);
        }
        canvas.Draw(world);
    }

    void DrawLooks(World world, in CameraView view, Swarmgate.Engine.Color horizon)
    {
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(view.nearClip, view.farClip);
        Raylib.BeginMode3D(new Camera3D(view.position, view.position + view.forward, view.up, view.fieldOfView, CameraProjection.Perspective));
        Mirror(CullFront);
        looks.Draw(world, view, horizon);
        // The cull face is global state that EndMode3D leaves alone; without this call later
        // drawing would keep culling front faces.
        Mirror(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>Flips x in the projection (doing it twice undoes it) and culls the faces the flip turned around.</summary>
    static void Mirror(int cullFace)
    {
        // Flushes what is batched so far, which would otherwise be drawn with the matrix and
        // culling set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(cullFace);
    }

    /// <summary>
    /// Channels are clamped before scaling, so 1.2 gives 255 rather than wrapping in the cast; 0.2
    /// gives 51.
    /// </summary>
    public static RayColor ToBytes(Swarmgate.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
    static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public void Dispose()
    {
        looks.Dispose();
        fonts.Dispose();
    }
}
