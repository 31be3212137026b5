/*
 * Checks how the game moves between levels: what is stored under the settings key "level", and
 * which scene is current afterwards. Scene changes asked for by a behaviour take effect in a later
 * world step, so each test makes its request, calls Frame and then looks at the current scene.
 * LoadImmediate skips that wait and only sets up the starting scene.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Screens;

/// <summary>The level flow over stand-in scenes: each scene is a panel manager, the loader a level loader.</summary>
public class LevelFlowTests
{
    readonly World world = new();
    /// <summary>
    /// Scene names in the order their builders ran, so a rebuilt scene appears twice.
    /// </summary>
    readonly List<string> built = new();

    public LevelFlowTests()
    {
        // Only registered names can be loaded. L10 is the last of the unbroken run of levels, and
        // L999999 stands alone to test the upper end of the numbering.
        for (int n = 1; n <= 9; n++) Register<PanelManager>("L" + n);
        Register<PanelManager>("Puzzle");
        Register<PanelManager>("L10");
        Register<PanelManager>("L999999");
        Register<LevelLoader>("LevelLoader");
        Register<Launcher>("Boot");
    }

    void Register<T>(string name) where T : Behaviour, new() => world.scenes.Register(name, w =>
    {
        built.Add(name);
        var obj = new SceneObject(name);
        obj.AddBehaviour<T>();
        w.Add(obj);
    });

    void Frame() => world.Step(1f / 60f);

    /// <summary>
    /// Looked up on each use, because every scene load replaces the manager.
    /// </summary>
    PanelManager Manager => PanelManager.Instance(world)!;

    /// <summary>
    /// L9 to L10 shows that the number is counted up as a number, not as a character. L999999 has
    /// no successor and leads back to itself.
    /// </summary>
    [Theory]
    [InlineData("L1", "L2")]
    [InlineData("L4", "L5")]
    [InlineData("L9", "L10")]
    [InlineData("L999999", "L999999")]
    public void NextLevel_stores_the_next_level_and_goes_through_the_loader_to_it(string level, string next)
    {
        world.scenes.LoadImmediate(level);
        Manager.NextLevel();
        Frame();
        Assert.Equal(next, world.settings.GetString("level"));
        Assert.Equal("LevelLoader", world.scenes.current);

        // The first frame only reached the loader; this one lets the loader read the stored level
        // and load it.
        Frame();
        Assert.Equal(next, world.scenes.current);
    }

    [Theory]
    [InlineData("Puzzle")]
    public void NextLevel_outside_a_level_stores_and_loads_nothing(string scene)
    {
        world.scenes.LoadImmediate(scene);
        Manager.NextLevel();
        Frame();
        Assert.False(world.settings.HasKey("level"));
        Assert.Equal(scene, world.scenes.current);
    }

    /// <summary>
    /// A stored name counts only in its exact form and if such a scene exists. L010 and L+6 would
    /// parse as numbers but are refused, L11 is well formed but not registered, and L99999999999
    /// exceeds the int range.
    /// </summary>
    [Theory]
    [InlineData(null, "L1")]
    [InlineData("L6", "L6")]
    [InlineData("", "L1")]
    [InlineData("L10", "L10")]
    [InlineData("L11", "L1")]
    [InlineData("L010", "L1")]
    [InlineData("L+6", "L1")]
    [InlineData("L1000000", "L1")]
    [InlineData("L99999999999", "L1")]
    [InlineData("l6", "L1")]
    [InlineData("Puzzle", "L1")]
    [InlineData("LevelLoader", "L1")]
    public void The_loader_resumes_a_stored_level_and_otherwise_the_first(string? stored, string expected)
    {
        if (stored != null) world.settings.SetString("level", stored);
        world.scenes.LoadImmediate("LevelLoader");
        Frame();
        Assert.Equal(expected, world.scenes.current);
    }

    [Fact]
    public void NextLevel_keeps_the_furthest_level_reached_while_an_earlier_one_is_replayed()
    {
        world.scenes.LoadImmediate("L9");
        Manager.NextLevel();
        Frame();
        Assert.Equal(10, LevelReach.Furthest(world.settings));

        // Replaying L3 moves the stored level back to L4, while the furthest level is kept
        // separately and stays at 10.
        world.scenes.LoadImmediate("L3");
        Manager.NextLevel();
        Frame();
        Assert.Equal("L4", world.settings.GetString("level"));
        Assert.Equal(10, LevelReach.Furthest(world.settings));
    }

    [Fact]
    public void The_launcher_starts_the_first_level_whatever_is_stored()
    {
        world.settings.SetString("level", "L7");
        world.scenes.LoadImmediate("Boot");
        Frame();
        Assert.Equal("L1", world.scenes.current);
    }

    [Fact]
    public void ReloadScene_builds_the_current_level_again_and_keeps_the_stored_level()
    {
        world.settings.SetString("level", "L5");
        world.scenes.LoadImmediate("L3");
        var first = Manager;
        first.ReloadScene();
        Frame();
        // The builder ran twice with no LevelLoader in between, so a reload does not pass through
        // the loader, which would have resumed L5.
        Assert.Equal(["L3", "L3"], built);
        Assert.NotSame(first, Manager);
        Assert.True(first.destroyed);
        Assert.Equal("L5", world.settings.GetString("level"));
    }

    [Fact]
    public void LoadScene_loads_a_known_scene_and_ignores_an_unknown_name()
    {
        world.scenes.LoadImmediate("L2");
        Manager.LoadScene("Nowhere");
        Frame();
        Assert.Equal("L2", world.scenes.current);
        Manager.LoadScene("Puzzle");
        Frame();
        Assert.Equal("Puzzle", world.scenes.current);
    }
}
