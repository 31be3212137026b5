using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Bench;

/// <summary>
/// Plays the puzzle through by keys, as a person who knows every answer would: Space on the title,
/// then each layout's shortest rolls, each as soon as a roll can start, until the ending's banner is up.
/// </summary>
static class PuzzleBot
{
    const float Patience = 30;

    public static void Play(GameDriver driver)
    {
        var world = driver.world;
        var control = world.Find<RotateControl>()!;
        var controler = world.Find<Controler>()!;
        bool Ready() => control.enabled && control.canMove && world.clock.time > control.Timer + 0.5f;
        driver.Step();
        driver.PressKey(Key.Space);
        var cube = controler.TheCube.transform;
        for (int layout = 0; layout < PuzzleLayouts.All.Count; layout++)
        {
            foreach (var roll in PuzzleSolver.Solve(PuzzleLayouts.All[layout])!)
            {
                driver.WaitUntil(Ready, "a roll to be possible", Patience);
                driver.PressKey(KeyOf(roll));
                for (int i = 0; i < 3 && cube.parent == null; i++) driver.Step();
                if (cube.parent == null) throw new InvalidOperationException($"The puzzle refused the roll {roll} on layout {layout + 1}.");
            }
            int next = layout + 1;
            driver.WaitUntil(() => controler.PlatformCounter == next && cube.parent == null && (Ready() || controler.isEnded), $"layout {next} cleared", Patience);
        }
        var banner = controler.transform.Find("Banner")!.sceneObject;
        driver.WaitUntil(() => banner.activeInHierarchy, "the ending's banner", Patience);
    }

    static Key KeyOf(SwipeDirection roll) => roll switch
    {
        SwipeDirection.Up => Key.Up,
        SwipeDirection.Down => Key.Down,
        SwipeDirection.Left => Key.Left,
        _ => Key.Right,
    };
}
