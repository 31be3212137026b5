/*
 * Checks the test driver itself rather than a level: that two live worlds keep their input apart,
 * that a finger regaining its hold presses nothing, and that failed waits and taps explain
 * themselves in their messages.
 */
using Swarmgate.Content.Puzzle;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Driver;

/// <summary>
/// Test classes sharing an xunit collection do not run in parallel with one another.
/// </summary>
[Collection("Global")]
public sealed class GameDriverTests
{
    [Fact]
    public void A_world_left_behind_by_one_run_does_not_hear_the_next_runs_swipes()
    {
        // Both drivers stay undisposed until the test ends, so the first world is still alive and
        // ready for moves when the second is swiped.
        using var left = new GameDriver(PuzzleScene.Name);
        var leftCube = StartRolling(left);

        using var next = new GameDriver(PuzzleScene.Name);
        var nextCube = StartRolling(next);
        next.finger.Press();
        next.Run(0.6f);
        next.finger.DragBy(80);
        next.Step();

        // The cube has a parent only while it rolls, so the check comes one step after the swipe,
        // before the roll can end.
        Assert.NotNull(nextCube.transform.parent);
        Assert.Null(leftCube.transform.parent);
    }

    [Fact]
    public void A_finger_taking_hold_again_never_presses_the_card_that_came_up_meanwhile()
    {
        using var driver = new GameDriver("L3", 37);
        driver.Step();
        driver.Tap("Play");
        driver.finger.Press();
        driver.finger.DragBy(GameDriver.ScreenWidth / 2 - 30);
        driver.Step();
        driver.game!.GameOver();

        driver.finger.DragBy(10); // off the screen: it lets go and looks for a place to take hold again
        driver.Step();
        driver.finger.Lift();
        driver.Step(5);

        Assert.False(driver.finger.isDown);
        // Comparing the whole list also rules out any panel shown after the game-over card.
        Assert.Equal([LevelScreens.StartTitle, LevelScreens.GameTitle, LevelScreens.GameOverTitle], driver.panels);
    }

    [Fact]
    public void The_driver_says_what_it_waited_for_and_which_buttons_it_could_tap()
    {
        using var driver = new GameDriver("L1");
        driver.Step();

        // The condition can never hold, so the wait must run out its half second.
        var wait = Assert.Throws<TimeoutException>(() => driver.WaitUntil(() => false, "the swarm to reach the moon", 0.5f));
        Assert.Contains("the swarm to reach the moon", wait.Message);
        Assert.Contains("L1", wait.Message);

        var tap = Assert.Throws<InvalidOperationException>(() => driver.Tap("Launch"));
        Assert.Contains("'Launch'", tap.Message);
        Assert.Contains("Start/Play", tap.Message);
    }

    /// <summary>
    /// Starts the puzzle and returns its cube once moves are accepted; a swipe sent earlier would
    /// prove nothing about who hears it.
    /// </summary>
    static SceneObject StartRolling(GameDriver driver)
    {
        var control = driver.world.Find<RotateControl>()!;
        driver.PressKey(Key.Space);
        driver.WaitUntil(() => control.canMove && driver.world.clock.time > control.Timer + 0.5f, "the cuboid to take moves", 20);
        return driver.world.Find<Controler>()!.TheCube;
    }
}
