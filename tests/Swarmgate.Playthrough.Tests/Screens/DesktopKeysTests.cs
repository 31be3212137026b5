/*
 * Drives the level and puzzle scenes with simulated key presses and checks steering, the main
 * button, Escape and the pause on focus loss. Each test loads a scene through Load, which steps
 * one frame before handing over the driver, then alternates input with frames and reads the
 * player, panels, clock or current scene. Scene changes are checked only after a further step,
 * while panel changes are mostly checked right after the key press.
 */
using System.Numerics;
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

/// <summary>The desktop keys on the real scenes: steering, the main button, Escape and the pause on focus loss.</summary>
[Collection("Global")]
public sealed class DesktopKeysTests
{
    static GameDriver Load(string scene)
    {
        var driver = new GameDriver(scene, 5);
        driver.Step();
        return driver;
    }

    static string Shown(GameDriver driver) => driver.panel;

    static Panel PanelOf(GameDriver driver, string title) => PanelManager.Instance(driver.world)!.GetPanel(title)!;

    static float PlayerX(GameDriver driver) => driver.game!.player.transform.position.X;

    [Fact]
    public void A_held_key_steers_exactly_as_a_finger_dragging_the_same_distance_each_frame()
    {
        using var keys = Load("L1");
        using var finger = Load("L1");
        // The drag that the held key stands for in one frame is fed to the finger below, so both
        // worlds are asked for the same distance.
        float drag = keys.world.Find<KeySteering>()!.DragPerFrame(keys.frame);
        var position = new Vector2(270, 400);
        // The finger is pressed and past the drag threshold before Play, as the key is held before it;
        // both worlds step the same frames, so that their physics steps fall alike.
        finger.world.input.touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        finger.Step();
        keys.Step();
        keys.HoldKey(Key.D, true);
        for (int i = 0; i < 4; i++)
        {
            position.X += drag;
            finger.world.input.touches[0] = new Touch(0, TouchPhase.Moved, position, Vector2.Zero);
            finger.Step();
            keys.Step();
        }

        // Both worlds start with the same key in the same frame, which leaves the way of steering
        // as the only difference between them.
        finger.world.input.Press(Key.Space);
        keys.world.input.Press(Key.Space);
        for (int i = 0; i < 40; i++)
        {
            position.X += drag;
            finger.world.input.touches[0] = new Touch(0, TouchPhase.Moved, position, Vector2.Zero);
            finger.Step();
            keys.Step();
            // Equal but for the rounding of the finger's delta, which is a difference of two positions.
            Assert.Equal(PlayerX(finger), PlayerX(keys), 1e-4f);
        }
        // Guards the comparison above: two players that both stood still would also have been
        // equal.
        Assert.True(PlayerX(keys) > 0.5f);

        // D is let go before Left is held, so that only one direction is down while the player is
        // expected to turn back.
        keys.HoldKey(Key.D, false);
        keys.HoldKey(Key.Left, true);
        float before = PlayerX(keys);
        keys.Step(10);
        Assert.True(PlayerX(keys) < before);
    }

    [Theory]
    [InlineData("L1")]
    [InlineData("L3")]
    public void A_held_key_crosses_the_lane_in_the_chosen_time_and_a_tap_moves_the_swarm_about_half_a_gate(string level)
    {
        using var driver = Load(level);
        var player = driver.game!.player;
        float seconds = driver.world.Find<KeySteering>()!.laneSeconds;
        driver.PressKey(Key.Space);
        driver.HoldKey(Key.Left, true);
        // Timing starts at the left edge, x = -width, and ends at +width, so the measured stretch
        // is the whole lane of 2 × width.
        driver.WaitUntil(() => player.transform.position.X <= -player.width, "the left edge");
        driver.HoldKey(Key.Left, false);
        driver.HoldKey(Key.Right, true);
        int frames = 0;
        // The cap of 600 frames keeps a player that never arrives from hanging the test; the range
        // check below then has to judge the frames counted.
        for (; player.transform.position.X < player.width && frames < 600; frames++) driver.Step();
        driver.HoldKey(Key.Right, false);
        Assert.InRange(frames * driver.frame, seconds - 0.05f, seconds + 0.05f);

        // The shortest tap a player makes, a tenth of a second, moves the swarm a sixth of the lane: half a gate of a row of three.
        driver.Step(5);
        float before = PlayerX(driver);
        driver.HoldKey(Key.Left, true);
        // Six frames make the tenth of a second at 60 frames a second.
        driver.Step(6);
        driver.HoldKey(Key.Left, false);
        driver.Step(5);
        // A sixth of a lane 2 × width across is width / 3. With a width of 3 that is 1 unit, and
        // the check accepts 0.8 to 1.2.
        Assert.InRange(before - PlayerX(driver), player.width / 3 * 0.8f, player.width / 3 * 1.2f);
    }

    [Fact]
    public void Space_presses_Play_and_Enter_presses_Next_on_the_finish_screen()
    {
        using var driver = Load("L1");
        driver.PressKey(Key.Space);
        Assert.True(driver.game!.isPlaying);
        Assert.Equal(LevelScreens.GameTitle, Shown(driver));

        // The game screen has no main button: Enter does nothing while a run is on.
        driver.PressKey(Key.Enter);
        Assert.Equal(LevelScreens.GameTitle, Shown(driver));

        // Ends the run directly, so the finish screen comes up without playing to the end of the
        // level.
        driver.game.Finish();
        driver.PressKey(Key.Enter);
        driver.Step();
        Assert.Equal("L2", driver.world.scenes.current);
    }

    [Fact]
    public void Escape_closes_the_open_dialog_before_it_opens_the_pause_menu_and_Space_does_not_press_through_a_dialog()
    {
        using var driver = Load("L1");
        PanelManager.Instance(driver.world)!.SetPanel(SettingsDialog.Title);
        var settings = PanelOf(driver, SettingsDialog.Title);
        var pause = PanelOf(driver, PauseMenu.Title);

        // One press may do one thing only: the dialog closes, and the same press must not open the
        // pause menu, change the scene or quit.
        driver.PressKey(Key.Escape);
        Assert.False(settings.isActive);
        Assert.False(pause.isActive);
        Assert.Equal("L1", driver.world.scenes.current);
        Assert.False(driver.world.quitRequested);

        // Space over the settings dialog closes it; it does not press Play behind it.
        PanelManager.Instance(driver.world)!.SetPanel(SettingsDialog.Title);
        driver.PressKey(Key.Space);
        Assert.False(settings.isActive);
        Assert.False(driver.game!.isPlaying);
    }

    [Fact]
    public void Escape_pauses_only_a_run_in_progress_goes_back_from_a_result_card_and_does_nothing_on_the_start_screen()
    {
        using var driver = Load("L1");
        var pause = PanelOf(driver, PauseMenu.Title);
        driver.PressKey(Key.Escape);
        // A scene change takes effect on a later frame, so without this step one wrongly asked for
        // by Escape could go unnoticed.
        driver.Step();
        Assert.False(pause.isActive);
        Assert.Equal(LevelScreens.StartTitle, Shown(driver));
        Assert.False(driver.world.quitRequested);

        driver.PressKey(Key.Space);
        driver.PressKey(Key.Escape);
        Assert.True(pause.isActive);
        driver.PressKey(Key.Escape);
        Assert.False(pause.isActive);

        foreach (var won in new[] { true, false })
        {
            // The first pass arrives here with the run resumed above still on. The second arrives
            // on the start screen that Escape went back to, where Space is needed to start a new
            // run.
            driver.PressKey(Key.Space);
            if (won) driver.game!.Finish(); else driver.game!.GameOver();
            driver.PressKey(Key.Escape);
            Assert.False(PanelOf(driver, PauseMenu.Title).isActive);
            // The way back from a result card loads the level again, which shows only after a
            // frame.
            driver.Step();
            Assert.Equal("L1", driver.world.scenes.current);
            Assert.Equal(LevelScreens.StartTitle, Shown(driver));
        }
    }

    [Fact]
    public void Losing_focus_pauses_the_run_and_Resume_continues_from_the_same_state()
    {
        using var driver = Load("L1");
        driver.PressKey(Key.Space);
        driver.Step(30);
        var player = driver.game!.player;

        driver.PauseApp(true);
        driver.Step();
        var pause = PanelOf(driver, PauseMenu.Title);
        Assert.True(pause.isActive);
        // The baseline is taken once the pause is in force, so the 120 frames that follow must
        // leave position, clock and count exactly unchanged.
        float z = player.transform.position.Z, time = driver.world.clock.time;
        int count = player.currentArrowsCount;
        driver.Step(120);
        Assert.Equal(z, player.transform.position.Z);
        Assert.Equal(time, driver.world.clock.time);
        Assert.Equal(count, player.currentArrowsCount);
        // A paused run still counts as playing; only the clock and the player stand still.
        Assert.True(driver.game.isPlaying);

        driver.PauseApp(false);
        driver.Step();
        // Getting the focus back does not resume the run by itself. The menu stays until Enter
        // presses its main button.
        Assert.True(pause.isActive);
        driver.PressKey(Key.Enter);
        Assert.False(pause.isActive);
        driver.Step();
        Assert.True(player.transform.position.Z > z);
    }

    [Fact]
    public void Escape_closes_the_puzzle_layout_select_then_leaves_the_puzzle_and_the_pause_menu_quits_or_restarts()
    {
        using var driver = Load(PuzzleScene.Name);
        var select = driver.world.Find<LayoutSelect>()!;
        driver.PressKey(Key.Space);
        driver.Run(3);
        select.Open();
        Assert.True(select.isOpen);
        driver.PressKey(Key.Escape);
        Assert.False(select.isOpen);
        Assert.Equal(PuzzleScene.Name, driver.world.scenes.current);

        // The select is closed by now, so the second Escape reaches the puzzle itself and leads
        // back to the level.
        driver.PressKey(Key.Escape);
        driver.Step();
        Assert.Equal("L1", driver.world.scenes.current);

        driver.PressKey(Key.Space);
        driver.PressKey(Key.Escape);
        driver.Tap("Restart");
        driver.Step();
        // Restart is chosen while the pause menu is open, so the time scale has to be back at 1 or
        // the new run would stand still.
        Assert.Equal(1f, driver.world.clock.timeScale);
        Assert.Equal(LevelScreens.GameTitle, Shown(driver));
        Assert.True(driver.game!.isPlaying);

        driver.PressKey(Key.Escape);
        driver.Tap("Quit");
        Assert.True(driver.world.quitRequested);
    }
}
