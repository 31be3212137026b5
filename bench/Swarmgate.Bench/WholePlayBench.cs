using BenchmarkDotNet.Attributes;
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Table;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Bench;

/// <summary>
/// Each level from the press on Play to its last card, played by the best bot, finale included, and
/// the puzzle from its title to the ending with every layout solved. The bot plays once in the setup;
/// what is measured is that run's input played again into a freshly loaded scene, so neither the bot's
/// own work nor the scene's build counts. Floors: 0 B allocated, and the run's game time (printed in
/// the setup) over a thousand: at that time or less play runs at least a thousand times faster than
/// real time.
/// </summary>
/// <remarks>
/// A run is played once per iteration, and its code reaches its final compiled form only after some
/// twenty to thirty runs, so the figure is taken after thirty, the steady state of a long session.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(30)]
public class WholePlayBench
{
    PlayRecording recording = null!;
    GameDriver driver = null!;

    public static IEnumerable<string> Scenes() => [.. LevelTable.All.Select(row => Levels.NameOf(row.number)), PuzzleScene.Name];

    [ParamsSource(nameof(Scenes))]
    public string scene = "";

    [GlobalSetup]
    public void Record()
    {
        recording = PlayRecording.Of(scene);
        Console.WriteLine($"// {scene} from Play to the last card: {recording.playSeconds:0.00} s of game time " +
            $"({recording.frames.Count - recording.playFrame} frames); 1,000x real time is {recording.playSeconds:0.00} ms");
    }

    [IterationSetup]
    public void Load()
    {
        driver?.Dispose();
        driver = recording.Start(recording.playFrame);
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    [Benchmark]
    public int PlayToTheLastCard()
    {
        recording.Play(driver, recording.playFrame, recording.frames.Count);
        return driver.frames;
    }
}
