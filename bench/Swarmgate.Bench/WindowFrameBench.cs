using BenchmarkDotNet.Attributes;
using Swarmgate.BareWindow;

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
    GameWindow game = null!;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenBare()
    {
        if (!bare.Open()) throw GameWindow.NoDisplay();
    }

    [GlobalSetup(Target = nameof(GameFrame))]
    public void OpenGame() => game = GameWindow.Open(ArenaWorld.Build(BareScene.Instances));

    [GlobalCleanup(Target = nameof(BareFrame))]
    public void CloseBare() => bare.Dispose();

    [GlobalCleanup(Target = nameof(GameFrame))]
    public void CloseGame() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void BareFrame() => bare.Frame();

    [Benchmark]
    public void GameFrame() => game.Frame();
}
