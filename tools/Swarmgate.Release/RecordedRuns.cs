using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Release;

/// <summary>
/// Runs played headless by this build, compiled as it runs, and saved as replays: every made level
/// and the first generated level of each variant, the four bots taking them in turn, and the
/// puzzle's first layouts. Each keeps the digest of where it ended, for a built binary to match.
/// </summary>
/// <remarks>
/// A window plays a replay back at its own speed, a minute a level, so the runs are chosen to try
/// every level, bot, finale and the puzzle's rolls and layout changes once within a few minutes.
/// </remarks>
static class RecordedRuns
{
    public sealed record Run(string name, string file, string digest);

    const int GeneratedLevels = 4, PuzzleLayoutsPlayed = 4;

    /// <summary>The puzzle first: it is the longest to play again.</summary>
    public static IEnumerable<Run> Record(string folder)
    {
        yield return Puzzle(folder);
        for (int number = 1; number <= Levels.Made + GeneratedLevels; number++)
            yield return Level(folder, Levels.NameOf(number), Bot.All[(number - 1) % Bot.All.Count], seed: number);
    }

    static Run Level(string folder, string level, Bot bot, int seed)
    {
        using var driver = new GameDriver(level, seed, register: world => LevelPlans.Register(world, level, seed));
        driver.StartRecording(levelSeed: seed);
        bot.make(seed).Play(driver);
        return Save(folder, $"{level} {bot.name} seed {seed}", driver);
    }

    /// <summary>Starts the puzzle and rolls its first layouts' shortest solutions, each roll once the controls have cooled down from the last.</summary>
    static Run Puzzle(string folder)
    {
        using var driver = new GameDriver(PuzzleScene.Name);
        driver.StartRecording();
        var world = driver.world;
        var control = world.Find<RotateControl>()!;
        var controler = world.Find<Controler>()!;
        var cube = controler.TheCube.transform;
        driver.Run(1f);
        driver.PressKey(Key.Space);
        for (int level = 0; level < PuzzleLayoutsPlayed; level++)
        {
            foreach (var roll in PuzzleSolver.Solve(PuzzleLayouts.All[level])!)
            {
                driver.WaitUntil(() => control.canMove && world.clock.time > control.Timer + 0.5f, $"the puzzle's controls, layout {level + 1}", 20);
                driver.PressKey(KeyOf(roll));
                // right after a reset a key waits a frame or two for the edge probes to catch up
                for (int i = 0; i < 3 && cube.parent == null; i++) driver.Step();
            }
            driver.WaitUntil(() => controler.PlatformCounter == level + 1 && control.canMove && cube.parent == null, $"the puzzle's goal, layout {level + 1}", 20);
        }
        driver.Run(2f);
        return Save(folder, $"puzzle, {PuzzleLayoutsPlayed} layouts", driver);
    }

    static Key KeyOf(SwipeDirection roll) => roll switch
    {
        SwipeDirection.Up => Key.Up,
        SwipeDirection.Down => Key.Down,
        SwipeDirection.Left => Key.Left,
        _ => Key.Right,
    };

    static Run Save(string folder, string name, GameDriver driver)
    {
        string file = Path.Combine(folder, name.Replace(' ', '-').Replace(",", "") + ".json");
        driver.recording!.Save(file);
        return new Run(name, file, RunDigest.Of(driver.world));
    }
}
