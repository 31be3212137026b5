using System.Numerics;
using Raylib_cs;
using Swarmgate.Desktop.Rendering;

namespace Swarmgate.BareWindow;

/// <summary>
/// The floor the game's window is measured against: a window of the game's size and settings that
/// draws 2,000 lit instances in four instanced draws (cubes, cylinders, cones, spheres) and nothing else.
/// It draws them as the game draws looks of their size in the picture: round shapes with 8 slices,
/// meshes indexed, and each draw flushed so that a software renderer rasterises it while the next is sent.
/// </summary>
public sealed unsafe class BareScene : IDisposable
{
    public const int Width = BareMeshes.Width, Height = BareMeshes.Height, Instances = 2000;

    static readonly BareShape[] Kinds = [BareShape.Cube, BareShape.Cylinder, BareShape.Cone, BareShape.Sphere];
    readonly Matrix4x4[][] transforms = new Matrix4x4[4][];
    readonly Color[] colors = { Color.Brown, Color.Gray, Color.Red, Color.White };
    BareMeshes? meshes;
    Camera3D camera;

    /// <summary>Opens the window and uploads the meshes; false when there is no display to open it on.</summary>
    public bool Open()
    {
        if (!BareMeshes.OpenWindow("bare")) return false;
        meshes = new BareMeshes();
        for (int kind = 0; kind < 4; kind++)
        {
            transforms[kind] = new Matrix4x4[Instances / 4];
            for (int i = 0; i < Instances / 4; i++)
            {
                int n = i * 4 + kind, ring = 1 + (int)MathF.Sqrt(n / 5f);
                float angle = n * 2.4f;
                var at = new Vector3(MathF.Cos(angle) * ring * 0.2f, 1 + MathF.Sin(angle) * ring * 0.1f, 3 + n * 0.002f);
                transforms[kind][i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.08f, 0.3f, 0.08f) * Matrix4x4.CreateTranslation(at));
            }
        }
        camera = new Camera3D(new Vector3(0, 4, -5), new Vector3(0, 0.5f, 4), Vector3.UnitY, 60, CameraProjection.Perspective);
        return true;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int kind = 0; kind < 4; kind++)
        {
            fixed (Matrix4x4* batch = transforms[kind]) meshes!.Draw(Kinds[kind], colors[kind], batch, transforms[kind].Length);
            GpuFlush.Now();
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (meshes == null) return;
        meshes.Dispose();
        meshes = null;
        Raylib.CloseWindow();
    }
}
