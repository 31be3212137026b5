/*
 * Checks the timing of key presses against rolls and layout changes, using PuzzleDriver on the
 * game's own layouts. The tests press keys at chosen moments, then judge by the cuboid's parent,
 * the count of Rolled events or the chips' text.
 */
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>How rolls follow one another as a player presses keys: near goals, during rolls and across a clear.</summary>
[Collection("Global")]
public sealed class RollFlowTests
{
    [Fact]
    public void Lying_across_the_goal_holds_no_key_back()
    {
        using var puzzle = new PuzzleDriver().Begin();
        puzzle.controler.GoToPlatform(2);
        puzzle.WaitUntil(() => puzzle.ready && puzzle.controler.PlatformCounter == 2, "the third layout");
        // Right stands the cuboid beside the goal; Down lays it along z across the goal.
        var layout = PuzzleLayouts.All[2];
        var across = CuboidPose.Rest.Roll(SwipeDirection.Right).Roll(SwipeDirection.Down);
        // Confirms the premise first: the cuboid covers the goal while lying down. If the layout
        // changes, this fails here and not as a puzzling refusal below.
        Assert.Equal((PoseKind.LyingAlongZ, layout.goal.x), (across.kind, across.x));
        Assert.InRange(layout.goal.z, across.z - 1, across.z + 1);

        puzzle.Roll(SwipeDirection.Right);
        puzzle.Roll(SwipeDirection.Down);
        float down = puzzle.now;
        puzzle.driver.WaitUntil(() => puzzle.now >= down + 0.8f, "0.8 s after Down");
        puzzle.PressKey(Key.Left);
        // The result is dropped on purpose; the assertion that follows decides whether Left took
        // hold within 0.1 s.
        puzzle.driver.TryWaitUntil(() => puzzle.cube.transform.parent != null, 0.1f);

        Assert.Same(puzzle.control.RotationPoint.transform, puzzle.cube.transform.parent);
    }

    [Fact]
    public void Each_key_pressed_in_the_middle_of_the_roll_before_plays_in_turn()
    {
        using var puzzle = new PuzzleDriver().Begin();
        var moves = PuzzleSolver.Solve(PuzzleLayouts.All[0])!;
        int rolls = 0;
        puzzle.control.Rolled += _ => rolls++;
        for (int i = 0; i < moves.Count; i++)
        {
            // PressKey is used because Roll would wait until the control is ready. Each later key
            // comes just 0.15 s after the previous Rolled event.
            puzzle.PressKey(PuzzleDriver.KeyOf(moves[i]));
            puzzle.WaitUntil(() => rolls == i + 1, $"roll {i + 1}");
            puzzle.Run(0.15f);
        }
        puzzle.WaitUntil(() => puzzle.controler.PlatformCounter == 1, "the first layout cleared");

        // Counted after the clear, so a key that was lost or played twice shows up.
        Assert.Equal(moves.Count, rolls);
    }

    [Fact]
    public void The_clear_card_goes_when_the_chips_turn_to_the_next_layout()
    {
        using var puzzle = new PuzzleDriver().Begin();
        string par = PuzzleSolver.Solve(PuzzleLayouts.All[0])!.Count.ToString();
        foreach (var move in PuzzleSolver.Solve(PuzzleLayouts.All[0])!) puzzle.Roll(move);
        bool seen = false;
        // Looks at every frame for four seconds, since the card and the chips could disagree for a
        // single one. The flag keeps the test from passing when the card never appears.
        for (float end = puzzle.now + 4f; puzzle.now < end; puzzle.Step())
        {
            if (!puzzle.Shown("ClearCard")) continue;
            seen = true;
            Assert.Equal(("1", par), (puzzle.Text("Hud/Chips/Level/Value"), puzzle.Text("Hud/Chips/Par/Value")));
        }
        Assert.True(seen, "no clear card");
        Assert.Equal("2", puzzle.Text("Hud/Chips/Level/Value"));
    }
}
