using System.Numerics;
using Swarmgate.Content;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Screens;

/// <summary>The desktop keys on the real scenes: steering, the main button, Escape and the pause on focus loss.</summary>
[Collection("Global")]
public sealed class DesktopKeysTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-keys-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    World Load(string scene)
    {
        var world = new World(new WorldOptions { seed = 5, dataDirectory = dataFolder });
        world.input.screenWidth = 540;
        world.input.screenHeight = 960;
        GameScenes.Register(world);
        world.scenes.LoadImmediate(scene);
        world.Step(Frame);
        return world;
    }

    static void Press(World world, Key key)
    {
        world.input.Press(key);
        world.Step(Frame);
        world.input.Release(key);
    }

    static string Shown(World world) => PanelManager.Instance(world)!.currentPanelTitle;

    static Panel PanelOf(World world, string title) => PanelManager.Instance(world)!.GetPanel(title)!;

    [Fact]
    public void A_held_key_steers_exactly_as_a_finger_dragging_the_same_distance_each_frame()
    {
        var keys = Load("L1");
        var finger = Load("L1");
        float drag = keys.Find<KeySteering>()!.DragPerFrame(Frame);
        var position = new Vector2(270, 400);
        // The finger is pressed and past the drag threshold before Play, as the keys are held before it.
        finger.input.touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        finger.Step(Frame);
        for (int i = 0; i < 4; i++)
        {
            position.X += drag;
            finger.input.touches[0] = new Touch(0, TouchPhase.Moved, position, Vector2.Zero);
            finger.Step(Frame);
        }
        keys.Step(Frame);
        keys.input.Press(Key.D);
        for (int i = 0; i < 4; i++) keys.Step(Frame);

        finger.input.Press(Key.Space);
        keys.input.Press(Key.Space);
        for (int i = 0; i < 40; i++)
        {
            position.X += drag;
            finger.input.touches[0] = new Touch(0, TouchPhase.Moved, position, Vector2.Zero);
            finger.Step(Frame);
            keys.Step(Frame);
            // Equal but for the rounding of the finger's delta, which is a difference of two positions.
            Assert.Equal(finger.Find<PlayerBase>()!.transform.position.X, keys.Find<PlayerBase>()!.transform.position.X, 1e-4f);
        }
        Assert.True(keys.Find<PlayerBase>()!.transform.position.X > 0.5f);

        keys.input.Release(Key.D);
        keys.input.Press(Key.Left);
        float before = keys.Find<PlayerBase>()!.transform.position.X;
        for (int i = 0; i < 10; i++) keys.Step(Frame);
        Assert.True(keys.Find<PlayerBase>()!.transform.position.X < before);
    }

    [Fact]
    public void Space_presses_Play_and_Enter_presses_Next_on_the_finish_screen()
    {
        var world = Load("L1");
        Press(world, Key.Space);
        Assert.True(world.Find<GameManager>()!.isPlaying);
        Assert.Equal(LevelScreens.GameTitle, Shown(world));

        // Nothing but the pause menu's own button answers while a run is on.
        Press(world, Key.Enter);
        Assert.Equal(LevelScreens.GameTitle, Shown(world));

        world.Find<GameManager>()!.Finish();
        Press(world, Key.Enter);
        world.Step(Frame);
        Assert.Equal("L2", world.scenes.current);
    }

    [Fact]
    public void Escape_closes_the_open_dialog_before_it_opens_the_pause_menu_and_Space_does_not_press_through_a_dialog()
    {
        var world = Load("L1");
        PanelManager.Instance(world)!.SetPanel(SettingsDialog.Title);
        var settings = PanelOf(world, SettingsDialog.Title);
        var pause = PanelOf(world, PauseMenu.Title);

        Press(world, Key.Escape);
        Assert.False(settings.isActive);
        Assert.False(pause.isActive);
        Assert.Equal("L1", world.scenes.current);
        Assert.False(world.quitRequested);

        Press(world, Key.Escape);
        Assert.True(pause.isActive);
        Press(world, Key.Escape);
        Assert.False(pause.isActive);

        // Space over the settings dialog closes it; it does not press Play behind it.
        PanelManager.Instance(world)!.SetPanel(SettingsDialog.Title);
        Press(world, Key.Space);
        Assert.False(settings.isActive);
        Assert.False(world.Find<GameManager>()!.isPlaying);
    }

    [Fact]
    public void Losing_focus_pauses_the_run_and_Resume_continues_from_the_same_state()
    {
        var world = Load("L1");
        Press(world, Key.Space);
        for (int i = 0; i < 30; i++) world.Step(Frame);
        var player = world.Find<PlayerBase>()!;

        world.SetAppPaused(true);
        var pause = PanelOf(world, PauseMenu.Title);
        Assert.True(pause.isActive);
        float z = player.transform.position.Z, time = world.clock.time;
        int count = player.currentArrowsCount;
        for (int i = 0; i < 120; i++) world.Step(Frame);
        Assert.Equal(z, player.transform.position.Z);
        Assert.Equal(time, world.clock.time);
        Assert.Equal(count, player.currentArrowsCount);
        Assert.True(world.Find<GameManager>()!.isPlaying);

        world.SetAppPaused(false);
        Assert.True(pause.isActive);
        Press(world, Key.Enter);
        Assert.False(pause.isActive);
        world.Step(Frame);
        Assert.True(player.transform.position.Z > z);
    }

    [Fact]
    public void Escape_closes_the_puzzle_layout_select_then_leaves_the_puzzle_and_the_pause_menu_quits_or_restarts()
    {
        var world = Load(PuzzleScene.Name);
        var select = world.Find<LayoutSelect>()!;
        Press(world, Key.Space);
        for (int i = 0; i < 180; i++) world.Step(Frame);
        select.Open();
        Assert.True(select.isOpen);
        Press(world, Key.Escape);
        Assert.False(select.isOpen);
        Assert.Equal(PuzzleScene.Name, world.scenes.current);

        Press(world, Key.Escape);
        world.Step(Frame);
        Assert.Equal("L1", world.scenes.current);

        Press(world, Key.Space);
        Press(world, Key.Escape);
        var restart = world.FindAll<Button>().Single(b => b.sceneObject.name == "Restart");
        restart.Click();
        world.Step(Frame);
        Assert.Equal(1f, world.clock.timeScale);
        Assert.Equal(LevelScreens.StartTitle, Shown(world));

        Press(world, Key.Escape);
        world.FindAll<Button>().Single(b => b.sceneObject.name == "Quit").Click();
        Assert.True(world.quitRequested);
    }
}
