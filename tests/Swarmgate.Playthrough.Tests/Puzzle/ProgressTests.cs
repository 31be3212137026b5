/*
 * Plays the puzzle scene through PuzzleDriver to check what surrounds the rolls: stored bests,
 * unlocked layouts, the layout select, the reset key and the hint. Each test builds its own
 * driver, calls Begin to get past the title, then rolls by key and reads labels by their path on
 * the canvas. Shortest solutions come from PuzzleSolver, so the expected counts follow the layouts
 * instead of being written down. Only the restart test hands the temporary directory to its
 * drivers: two share it in turn, the first disposed before the second is built.
 */
using System.Numerics;
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

[Collection("Global")]
public sealed class ProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this directory, and Dispose
    /// removes it with whatever was stored there.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("swarmgate-puzzle-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The index counts from zero, so Solution(1) belongs to the layout that the level chip calls
    /// 2.
    /// </summary>
    static IReadOnlyList<SwipeDirection> Solution(int layout) => PuzzleSolver.Solve(PuzzleLayouts.All[layout])!;

    /// <summary>Right then left from the rest pose: two rolls that end where they began, on the first layout's floor.</summary>
    static readonly SwipeDirection[] Detour = [SwipeDirection.Right, SwipeDirection.Left];

    [Fact]
    public void Moves_par_and_best_survive_a_restart_of_the_game()
    {
        int par = Solution(0).Count;
        using (var first = new PuzzleDriver(dataDirectory: data).Begin())
        {
            Assert.Equal((par.ToString(), "–"), (first.Text("Hud/Chips/Par/Value"), first.Text("Hud/Chips/Best/Value")));
            // The detour adds two rolls without changing the pose, so the solution still fits
            // afterwards and the clear takes par + 2 moves. The best then differs from par, which
            // lets the later checks tell the two apart.
            foreach (var roll in Detour) first.Roll(roll);
            Assert.Equal("2", first.Text("Hud/Chips/Moves/Value"));
            foreach (var roll in Solution(0)) first.Roll(roll);
            first.WaitUntil(() => first.Shown("ClearCard"), "the clear card");
            Assert.Equal($"New best: {par + 2} moves", first.Text("ClearCard/Text"));
            first.WaitUntil(() => first.ready && first.controler.PlatformCounter == 1, "the second layout");
            Assert.Equal(("2", "0"), (first.Text("Hud/Chips/Level/Value"), first.Text("Hud/Chips/Moves/Value")));
        }

        using var again = new PuzzleDriver(dataDirectory: data);
        // The check comes after a single step and before Space, so the second layout can only have
        // come from the stored progress.
        again.Step();
        Assert.Equal(1, again.controler.PlatformCounter);
        Assert.Equal(Solution(1).Count.ToString(), again.Text("Hud/Chips/Par/Value"));
        again.Begin();
        again.driver.Tap("Hud/Buttons/Layouts");
        Assert.Equal(($"best {par + 2}", "new", "locked"), (again.Text("Select/Card/Layout1/Note"), again.Text("Select/Card/Layout2/Note"), again.Text("Select/Card/Layout3/Note")));

        again.driver.Tap("Select/Card/Layout1");
        again.WaitUntil(() => again.ready && again.controler.PlatformCounter == 0, "the first layout again");
        Assert.Equal(($"{par + 2}", par.ToString()), (again.Text("Hud/Chips/Best/Value"), again.Text("Hud/Chips/Par/Value")));
        // This clear takes par moves against a stored best of par + 2, so the card speaks of par
        // and the note in the select gains its star.
        foreach (var roll in Solution(0)) again.Roll(roll);
        again.WaitUntil(() => again.Shown("ClearCard"), "the clear card");
        Assert.Equal($"★ On par: {par} moves", again.Text("ClearCard/Text"));
        again.WaitUntil(() => again.ready && again.controler.PlatformCounter == 1, "the second layout");
        Assert.False(again.Shown("ClearCard"));
        again.driver.Tap("Hud/Buttons/Layouts");
        Assert.Equal($"★ best {par}", again.Text("Select/Card/Layout1/Note"));
    }

    [Fact]
    public void A_locked_layout_cannot_be_picked_the_select_holds_the_cuboid_and_Escape_closes_it()
    {
        using var puzzle = new PuzzleDriver().Begin();
        puzzle.driver.Tap("Hud/Buttons/Layouts");
        Assert.False(puzzle.driver.world.FindAll<Button>().Single(b => b.name == "Layout2").interactable);
        // A locked tile is dimmed by a solid darker face, not faded, so its white number and note still read.
        var open = puzzle.driver.world.FindAll<Image>().Single(i => i.name == "Layout1").color;
        var locked = puzzle.driver.world.FindAll<Image>().Single(i => i.name == "Layout2").color;
        Assert.Equal(1f, locked.a);
        Assert.True(Luminance(locked) < Luminance(open) - 0.1f, $"locked {locked} against open {open}");
        // Contrast with white is 1.05 / (luminance + 0.05), so a luminance of 0.25 still gives
        // 1.05 / 0.30 = 3.5.
        Assert.True(Luminance(locked) < 0.25f, $"white on {locked} reads faintly");
        // A rolling cuboid hangs under the rotation point, so a null parent shows that the key
        // started no roll behind the open select.
        puzzle.PressKey(Key.Right);
        Assert.Null(puzzle.cube.transform.parent);

        puzzle.PressKey(Key.Escape);
        // Escape must close the select only; the scene stays, and the roll that follows proves
        // that the controls are back.
        Assert.Equal(PuzzleScene.Name, puzzle.world.scenes.current);
        puzzle.Roll(SwipeDirection.Right);
        puzzle.WaitUntil(() => puzzle.ready, "the roll's end");

        puzzle.driver.Tap("Hud/Buttons/Layouts");
        puzzle.driver.Tap("Select/Card/Close");
        // Left is open only because the cuboid was rolled right before; the first layout has no
        // floor to the left of its start.
        puzzle.Roll(SwipeDirection.Left);
    }

    /// <summary>Relative luminance, 0 for black and 1 for white, for judging contrast with white text.</summary>
    static float Luminance(Color c)
    {
        // Undoes the sRGB curve, since the weights below apply to linear light: a channel of 0.5
        // becomes about 0.214. Alpha plays no part in the result, which is why the test checks it
        // separately.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_puts_the_cuboid_back_at_the_layout_start_and_the_moves_to_nought(bool midRoll)
    {
        using var puzzle = new PuzzleDriver().Begin();
        puzzle.Roll(SwipeDirection.Right);
        // Roll returns as soon as the cuboid is attached to the rotation point, so without this
        // wait R lands in the middle of the turn.
        if (!midRoll) puzzle.WaitUntil(() => puzzle.ready, "the roll's end");

        puzzle.PressKey(Key.R);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, (Transform?)null), (puzzle.cube.transform.position, puzzle.cube.transform.rotation, puzzle.cube.transform.parent));
        Assert.Equal("0", puzzle.Text("Hud/Chips/Moves/Value"));
        // A turn that outlived the reset would move the cuboid in this half second.
        puzzle.Run(0.5f);
        Assert.Equal(Vector3.Zero, puzzle.cube.transform.position);

        // The start is playable as ever: the first layout's shortest solution still clears it.
        puzzle.Clear(Solution(0));
        Assert.Equal(1, puzzle.controler.PlatformCounter);
    }

    /// <summary>A player who wanders off, then follows the hint's arrow on screen roll after roll.</summary>
    [Fact]
    public void Following_the_hint_on_screen_clears_the_layout_in_the_fewest_rolls_from_where_it_was_asked()
    {
        using var puzzle = new PuzzleDriver().Begin();
        var layout = PuzzleLayouts.All[0];
        var pose = CuboidPose.Rest;
        foreach (var roll in new[] { SwipeDirection.Right, SwipeDirection.Down, SwipeDirection.Left })
        {
            puzzle.Roll(roll);
            pose = pose.Roll(roll);
        }
        // The pose is followed in the model alongside the scene, so the solver starts from where
        // the detour left the cuboid and not from the layout's start.
        int fewest = PuzzleSolver.Solve(layout, pose)!.Count;
        Assert.True(fewest > 0);

        int rolls = 0;
        // Allows one roll more than the fewest, so a hint that leads astray ends in a failed count
        // and not in an endless loop.
        while (puzzle.controler.PlatformCounter == 0 && rolls <= fewest)
        {
            // After the last roll the layout may change while this waits, so either outcome ends
            // the wait, and a cleared layout leaves the loop before a hint is asked on the next
            // one.
            puzzle.WaitUntil(() => puzzle.ready || puzzle.controler.PlatformCounter == 1, "ready for a hint");
            if (puzzle.controler.PlatformCounter == 1) break;
            puzzle.PressKey(Key.H);
            Assert.True(puzzle.Shown("Hud/HintCard"), "no hint shown");
            var arrow = FromArrow(puzzle.Text("Hud/HintCard/Arrow"));
            var ghost = puzzle.world.Find<PuzzleHint>()!.Ghost.transform.position;
            // The arrow and the ghost must tell the same story: the ghost stands where the model
            // lands after rolling in the arrow's direction.
            Assert.Equal(pose.Roll(arrow).position, ghost);
            puzzle.Roll(arrow);
            Assert.False(puzzle.Shown("Hud/HintCard"));
            pose = pose.Roll(arrow);
            rolls++;
            puzzle.WaitUntil(() => puzzle.ready || puzzle.controler.PlatformCounter == 1 || !puzzle.control.canMove, "the roll's end");
            puzzle.Run(1.2f);
        }
        Assert.Equal((1, fewest), (puzzle.controler.PlatformCounter, rolls));
    }

    static SwipeDirection FromArrow(string arrow) => arrow switch
    {
        "↑" => SwipeDirection.Up,
        "↓" => SwipeDirection.Down,
        "←" => SwipeDirection.Left,
        "→" => SwipeDirection.Right,
        _ => throw new InvalidOperationException($"'{arrow}' is no arrow"),
    };
}
