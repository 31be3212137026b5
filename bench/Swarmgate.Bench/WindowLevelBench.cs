using BenchmarkDotNet.Attributes;
using Swarmgate.BareWindow;

namespace Swarmgate.Bench;

/// <summary>
/// One frame in a 540 x 960 window of the last axe level's arena with a swarm of each size aiming,
/// stepped and drawn by the game's renderer, against the floor: the bare window drawing the same
/// picture (sky, every look in view, the screens and the labels) the plainest way, taken from the
/// same world at the same moment. The ratio is then what the game's drawing costs beyond its content.
/// Needs a display: run it under xvfb-run.
/// </summary>
public class WindowLevelBench
{
    [Params(250, 1000, 2000, 8000)]
    public int members;

    BareLevel bare = null!;
    GameWindow game = null!;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void OpenBare()
    {
        bare = new BareLevel(LevelPicture.Of(ArenaWorld.Build(members)));
        if (!bare.Open()) throw GameWindow.NoDisplay();
    }

    [GlobalSetup(Target = nameof(GameFrame))]
    public void OpenGame() => game = GameWindow.Open(ArenaWorld.Build(members));

    [GlobalCleanup(Target = nameof(BareFrame))]
    public void CloseBare() => bare.Dispose();

    [GlobalCleanup(Target = nameof(GameFrame))]
    public void CloseGame() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void BareFrame() => bare.Frame();

    [Benchmark]
    public void GameFrame() => game.Frame();
}
