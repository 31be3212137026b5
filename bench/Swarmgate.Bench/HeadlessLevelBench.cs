using BenchmarkDotNet.Attributes;
using Swarmgate.Headless;

namespace Swarmgate.Bench;

/// <summary>
/// The first level played headless from its start screen to its result by the bot that takes the
/// best gate of every row. The level lasts <see cref="gameSeconds"/> of game time (printed in the
/// setup); that over the measured time is how many times faster than real time it runs.
/// </summary>
[MemoryDiagnoser]
public class HeadlessLevelBench
{
    float gameSeconds;

    [GlobalSetup]
    public void Setup()
    {
        using var driver = new GameDriver("L1", seed: 1);
        Bot.Best.make(1).Play(driver);
        gameSeconds = driver.frames * driver.frame;
        Console.WriteLine($"// L1 played by the best bot lasts {gameSeconds:0.0} s of game time ({driver.frames} frames)");
    }

    [Benchmark]
    public int PlayL1()
    {
        using var driver = new GameDriver("L1", seed: 1);
        Bot.Best.make(1).Play(driver);
        return driver.frames;
    }
}
