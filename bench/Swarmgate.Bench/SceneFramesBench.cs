using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Content;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Bench;

/// <summary>
/// 600 frames (ten seconds) of each scene once it is built, with a finger sweeping from side to
/// side: runner levels are started first, so the swarm passes gate rows, grows and shrinks. The
/// figure that matters is the allocation per operation, whose floor is 0 B. The finger is moved
/// by hand here rather than by the test driver, so that only the game's own allocations count.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class SceneFramesBench
{
    const int Frames = 600;

    GameDriver driver = null!;
    float fingerX;

    public static IEnumerable<string> Scenes()
    {
        var world = new World(new WorldOptions { log = _ => { } });
        GameScenes.Register(world);
        return world.scenes.names.ToArray();
    }

    [ParamsSource(nameof(Scenes))]
    public string scene = "";

    [IterationSetup]
    public void Load()
    {
        driver?.Dispose();
        driver = new GameDriver(scene, seed: 1);
        driver.Step(2);
        if (driver.game != null && driver.panel != "") driver.Tap("Play");
        driver.finger.Press();
        fingerX = driver.finger.at.X;
        // Anything built lazily in the first frames of play is built here.
        Sweep(60);
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    /// <summary>Drags the steering finger a quarter of the screen to one side and back, over and over.</summary>
    void Sweep(int frames)
    {
        var world = driver.world;
        var touches = world.input.touches;
        for (int i = 0; i < frames; i++)
        {
            float dx = (world.clock.frameCount / 45) % 2 == 0 ? 3 : -3;
            fingerX += dx;
            for (int t = 0; t < touches.Count; t++)
                if (touches[t].fingerId == Finger.Id)
                    touches[t] = new Touch(Finger.Id, TouchPhase.Moved, new Vector2(fingerX, touches[t].position.Y), new Vector2(dx, 0));
            world.Step(driver.frame);
        }
    }

    [Benchmark]
    public void TenSeconds() => Sweep(Frames);
}
