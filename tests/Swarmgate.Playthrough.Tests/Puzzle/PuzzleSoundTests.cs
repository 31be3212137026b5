/*
 * Checks which sounds the puzzle plays and in what order, by running a world whose sound backend
 * records the names. The constructor builds a one-layout scene that holds a switch, a bridge, a
 * fragile tile and a goal. The test then presses keys and compares the whole list after each
 * stretch, so a missing, extra or misplaced sound fails it.
 */
using Swarmgate.Content;
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>The puzzle's events each play their sound, through the world's sound backend like the game's other sounds.</summary>
[Collection("Global")]
public sealed class PuzzleSoundTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("swarmgate-sound-").FullName;
    readonly RecordingSoundBackend sound = new();
    readonly World world;

    public PuzzleSoundTests()
    {
        world = new World(new WorldOptions { seed = 1, sound = sound, dataDirectory = data, log = _ => { } });
        world.input.screenWidth = 540;
        world.input.screenHeight = 960;
        GameScenes.Register(world);
        // The start covers x = -1 to 1 at z = 0, and each row down lowers z by one. The switch is
        // thus at x = 2, the bridge at 3 and 4, the goal at 6, and the fragile tile at x = 2, z =
        // -1.
        world.scenes.Register("Sounds", w => PuzzleScene.Build(w, PuzzleLayouts.Parse("""
            SSSa11#G
            ###F....
            switch a soft open 1
            """)));
        world.scenes.LoadImmediate("Sounds");
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
    }

    /// <summary>
    /// Holds the key for one frame, then runs 0.6 s so that the roll and its sounds are over before
    /// the next key.
    /// </summary>
    void Press(Key key)
    {
        world.input.Press(key);
        world.Step(1 / 60f);
        world.input.Release(key);
        Run(0.6f);
    }

    [Fact]
    public void Rolls_refusals_switches_bridges_falls_goals_and_the_ending_are_heard()
    {
        Press(Key.Space);
        Run(2.5f);
        Press(Key.Left);
        Assert.Equal([PuzzleSounds.Refused.name], sound.played);

        Press(Key.Right);
        Assert.Equal([PuzzleSounds.Refused.name, PuzzleSounds.Roll.name, PuzzleSounds.SoftSwitch.name, PuzzleSounds.BridgeOpens.name], sound.played);

        // Standing on the fragile tile below the switch: it cracks and the cuboid falls.
        sound.Clear();
        Press(Key.Left);
        Press(Key.Down);
        Press(Key.Right);
        Run(1.5f);
        Assert.Equal([PuzzleSounds.Roll.name, PuzzleSounds.Roll.name, PuzzleSounds.Roll.name, PuzzleSounds.Crack.name, PuzzleSounds.Fall.name], sound.played);

        sound.Clear();
        // The bridge is heard opening again, so the fall must have closed it. With a single
        // layout, its goal leads straight to the ending.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right }) Press(key);
        Run(2.5f);
        Assert.Equal([PuzzleSounds.Roll.name, PuzzleSounds.SoftSwitch.name, PuzzleSounds.BridgeOpens.name, PuzzleSounds.Roll.name, PuzzleSounds.Roll.name,
            PuzzleSounds.Goal.name, PuzzleSounds.Ending.name], sound.played);
        Assert.All(sound.volumes, v => Assert.Equal(0.8f, v));
    }
}
