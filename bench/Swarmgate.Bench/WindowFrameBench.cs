using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Swarmgate.BareWindow;
using Swarmgate.Content;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Bench;

/// <summary>
/// One frame in a 540 x 960 window: the last axe level's arena with 2,000 members aiming, stepped
/// and drawn by the game's renderer, against the floor, the bare window's 2,000 lit instances in four
/// draws. Needs a display: run it under xvfb-run. Each benchmark runs in a process of its own, so
/// each opens its own window.
/// </summary>
public class WindowFrameBench
{
    readonly BareScene bare = new();
    World world = null!;
    Renderer renderer = null!;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenBare()
    {
        if (!bare.Open()) throw new InvalidOperationException("No window: run the window benchmarks under a display (xvfb-run).");
    }

    [GlobalSetup(Target = nameof(GameFrame))]
    public void OpenGame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(BareScene.Width, BareScene.Height, "game");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window: run the window benchmarks under a display (xvfb-run).");
        renderer = new Renderer();
        world = new World(new WorldOptions { seed = 1, log = _ => { } });
        world.input.screenWidth = BareScene.Width;
        world.input.screenHeight = BareScene.Height;
        GameScenes.Register(world);
        world.scenes.LoadImmediate("L9");
        world.Step(1 / 60f);
        var player = (PlayerAxe)GameManager.instance.player;
        player.cursorTime = float.MaxValue;
        player.SetArrows(BareScene.Instances);
        GameManager.instance.Play();
        player.transform.position = new Vector3(0, 0, GameManager.instance.spawner.currentLength + 1.01f);
        for (int i = 0; i < 300; i++) world.Step(1 / 60f);
    }

    [GlobalCleanup(Target = nameof(BareFrame))]
    public void CloseBare() => bare.Dispose();

    [GlobalCleanup(Target = nameof(GameFrame))]
    public void CloseGame()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => bare.Frame();

    [Benchmark]
    public void GameFrame()
    {
        world.Step(1 / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }
}
