using Swarmgate.Content;
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>The real puzzle scene on the shared driver, with the puzzle's pieces to hand and rolls by key.</summary>
sealed class PuzzleDriver : IDisposable
{
    public readonly GameDriver driver;
    public readonly RotateControl control;
    public readonly Controler controler;
    public readonly SceneObject cube;

    const string OwnLayouts = "PuzzleOwnLayouts";

    public PuzzleDriver(float frame = GameDriver.DefaultFrame, string? dataDirectory = null)
    {
        driver = new GameDriver(PuzzleScene.Name, frame: frame, dataDirectory: dataDirectory);
        control = world.Find<RotateControl>()!;
        controler = world.Find<Controler>()!;
        cube = controler.TheCube;
    }

    /// <summary>The puzzle scene over layouts of the test's own, given as text.</summary>
    public PuzzleDriver(params string[] layouts)
    {
        var parsed = layouts.SelectMany(PuzzleLayouts.Parse).ToList();
        driver = new GameDriver(OwnLayouts, register: w =>
        {
            GameScenes.Register(w);
            w.scenes.Register(OwnLayouts, built => PuzzleScene.Build(built, parsed));
        });
        control = world.Find<RotateControl>()!;
        controler = world.Find<Controler>()!;
        cube = controler.TheCube;
    }

    public void Dispose() => driver.Dispose();

    public World world => driver.world;
    public float now => world.clock.time;
    public bool ready => control.enabled && control.canMove && now > control.Timer + 0.5f;
    public AnimationController shake => cube.GetBehaviour<AnimationController>()!;
    public PuzzleTiles tiles => world.Find<PuzzleTiles>()!;

    public void Step() => driver.Step();
    public void Run(float seconds) => driver.Run(seconds);
    public void WaitUntil(Func<bool> done, string what) => driver.WaitUntil(done, what, 30);
    public void PressKey(Key key) => driver.PressKey(key);

    /// <summary>The text of a label on the puzzle's canvas, by its path there ("Hud/Chips/Moves/Value").</summary>
    public string Text(string path) => controler.transform.Find(path)!.sceneObject.GetBehaviour<Label>()!.text;

    public bool Shown(string path) => controler.transform.Find(path)!.sceneObject.activeInHierarchy;

    /// <summary>Rolls the moves one after another, then waits for the next layout (or the ending) to come in.</summary>
    public void Clear(IEnumerable<SwipeDirection> moves)
    {
        int layout = controler.PlatformCounter;
        foreach (var move in moves) Roll(move);
        WaitUntil(() => controler.PlatformCounter == layout + 1 && cube.transform.parent == null && (ready || controler.isEnded), $"layout {layout + 1} cleared");
    }

    /// <summary>Presses Space on the title and waits until a roll can start.</summary>
    public PuzzleDriver Begin()
    {
        driver.PressKey(Key.Space);
        WaitUntil(() => ready, "the controls");
        return this;
    }

    public static Key KeyOf(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => Key.Up,
        SwipeDirection.Down => Key.Down,
        SwipeDirection.Left => Key.Left,
        _ => Key.Right,
    };

    /// <summary>Waits until a roll can start, then presses the key of the direction.</summary>
    public void Roll(SwipeDirection direction)
    {
        WaitUntil(() => ready, $"ready to roll {direction}");
        driver.PressKey(KeyOf(direction));
        for (int i = 0; i < 3 && cube.transform.parent == null; i++) driver.Step();
        Assert.True(cube.transform.parent == control.RotationPoint.transform, $"the roll {direction} was refused");
    }
}
