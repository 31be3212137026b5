using Raylib_cs;
using Swarmgate.BareWindow;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>A window the game's renderer draws a world in, a frame at a time, as the desktop host does.</summary>
sealed class GameWindow : IDisposable
{
    readonly World world;
    readonly Renderer renderer = new();

    GameWindow(World world) => this.world = world;

    public static GameWindow Open(World world)
    {
        if (!BareMeshes.OpenWindow("game")) throw NoDisplay();
        return new GameWindow(world);
    }

    public static InvalidOperationException NoDisplay() => new("No window: run the window benchmarks under a display (xvfb-run).");

    public void Frame()
    {
        world.Step(1 / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
