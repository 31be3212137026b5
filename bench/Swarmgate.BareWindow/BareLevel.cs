using System.Numerics;
using Raylib_cs;
using Swarmgate.Desktop.Rendering;

namespace Swarmgate.BareWindow;

/// <summary>What a level's picture holds, as plain things to draw: filled by whoever knows the level.</summary>
public sealed class BareLevelContent
{
    public Color skyTop, skyHorizon;
    public Camera3D camera;
    public float near, far;
    /// <summary>Instances of one shape in one colour, their matrices transposed as raylib takes them.</summary>
    public readonly List<(BareShape shape, Color color, Matrix4x4[] transforms)> batches = new();
    /// <summary>Screen rectangles, from the upper left of the window, in the order they are drawn.</summary>
    public readonly List<(Rectangle box, Color color)> rectangles = new();
    /// <summary>Texts at their upper left corner in the window, with their height in pixels.</summary>
    public readonly List<(string text, Vector2 at, int size, Color color)> texts = new();
}

/// <summary>
/// The floor for a level's window frame: the same picture drawn the plainest way raylib offers. The
/// sky is one gradient; every look is an instance of a plain mesh in one instanced draw per shape and
/// colour, sent in runs flushed every 25,000 triangles as the game sends its own; the world is
/// mirrored in x as the game's is; the screens' rectangles are plain rectangles and their texts
/// raylib's own font.
/// </summary>
public sealed unsafe class BareLevel : IDisposable
{
    const int FlushEvery = 25_000;
    const int CullFront = 0, CullBack = 1;

    readonly BareLevelContent content;
    BareMeshes? meshes;

    public BareLevel(BareLevelContent content) => this.content = content;

    /// <summary>Opens the window and uploads the meshes; false when there is no display to open it on.</summary>
    public bool Open()
    {
        if (!BareMeshes.OpenWindow("bare level")) return false;
        meshes = new BareMeshes();
        return true;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(content.skyHorizon);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), content.skyTop, content.skyHorizon);
        Rlgl.SetClipPlanes(content.near, content.far);
        Raylib.BeginMode3D(content.camera);
        Mirror(CullFront);
        DrawBatches();
        Mirror(CullBack);
        Raylib.EndMode3D();
        foreach (var (box, color) in content.rectangles) Raylib.DrawRectangleRec(box, color);
        foreach (var (text, at, size, color) in content.texts) Raylib.DrawText(text, (int)at.X, (int)at.Y, size, color);
        Raylib.EndDrawing();
    }

    void DrawBatches()
    {
        int sent = 0;
        foreach (var (shape, color, transforms) in content.batches)
        {
            int triangles = meshes!.Triangles(shape);
            for (int start = 0; start < transforms.Length;)
            {
                int count = Math.Clamp((FlushEvery - sent) / triangles, 1, transforms.Length - start);
                fixed (Matrix4x4* run = &transforms[start]) meshes.Draw(shape, color, run, count);
                start += count;
                sent += count * triangles;
                if (sent < FlushEvery) continue;
                GpuFlush.Now();
                sent = 0;
            }
        }
    }

    /// <summary>Flips x in the projection (doing it twice undoes it) and culls the faces the flip turned around.</summary>
    static void Mirror(int cullFace)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(cullFace);
    }

    public void Dispose()
    {
        if (meshes == null) return;
        meshes.Dispose();
        meshes = null;
        Raylib.CloseWindow();
    }
}
