/*
 * Plays each special tile's rule on layouts written as text, with PuzzleDriver building the scene
 * from them. The three S cells are the start, at x = -1 to 1 and z = 0; columns to the right add
 * to x and rows further down lower z. Tiles are looked up by names that carry these coordinates,
 * so moving a character in a layout means changing the names and rolls that go with it. Settle
 * waits between rolls until the cuboid is detached and the control is ready.
 */
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>Each special tile's rule, played by key in the real scene on a small layout that shows it.</summary>
[Collection("Global")]
public sealed class TileTests
{
    /// <summary>
    /// Bridges on inactive objects are passed over, and Single throws unless exactly one is left,
    /// so a wrong coordinate fails at once.
    /// </summary>
    static Bridge BridgeAt(PuzzleDriver puzzle, int x, int z) =>
        puzzle.world.FindAll<Bridge>().Single(b => b.name == $"Bridge {x},{z}" && b.sceneObject.activeInHierarchy);

    /// <summary>Waits out a refused roll's cooldown, or a roll and the probes' catching up.</summary>
    static void Settle(PuzzleDriver puzzle) => puzzle.WaitUntil(() => puzzle.ready && puzzle.cube.transform.parent == null, "rest");

    [Fact]
    public void A_fragile_tile_carries_the_cuboid_lying_and_gives_way_under_it_standing()
    {
        using var puzzle = new PuzzleDriver("""
            SSSF..G
            FFF....
            """).Begin();
        puzzle.Roll(SwipeDirection.Down);
        // Lying across three fragile tiles must hold for 1.2 s, twice the time in which the
        // standing cuboid below breaks through.
        puzzle.Run(1.2f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), puzzle.cube.transform.position) < 1e-3f, $"{puzzle.cube.transform.position}");
        Assert.True(puzzle.control.canMove);

        puzzle.Roll(SwipeDirection.Up);
        // Right from the start stands the cuboid on x = 2, the single fragile tile at the end of
        // the top row.
        puzzle.Roll(SwipeDirection.Right);
        puzzle.Run(0.6f);
        var tile = puzzle.world.FindAll<FragileTile>().Single(t => t.name == "Fragile 2,0");
        Assert.True(puzzle.cube.transform.position.Y < 0f, "the cuboid does not fall");
        Assert.True(tile.transform.localPosition.Y < -1f, "the tile does not give way");
        Assert.False(puzzle.control.canMove);

        // The layout starts again: the cuboid at rest at the start, the tile whole, the moves at nought.
        Settle(puzzle);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (puzzle.cube.transform.position, puzzle.cube.transform.rotation));
        // The tile rests at -0.67, so this shows it back in place after sinking below -1.
        Assert.Equal(-0.67f, tile.transform.localPosition.Y, 2);
        Assert.Equal("0", puzzle.Text("Hud/Chips/Moves/Value"));
    }

    [Fact]
    public void A_soft_switch_toggles_its_bridge_and_only_an_open_bridge_carries_the_cuboid()
    {
        using var puzzle = new PuzzleDriver("""
            SSSa11#G
            switch a soft toggle 1
            """).Begin();
        Assert.False(BridgeAt(puzzle, 3, 0).isOpen);
        puzzle.Roll(SwipeDirection.Right);
        Settle(puzzle);
        Assert.True(BridgeAt(puzzle, 3, 0).isOpen && BridgeAt(puzzle, 4, 0).isOpen);

        // Off and on again: the second press closes the bridge, and the roll onto it is refused.
        puzzle.Roll(SwipeDirection.Left);
        puzzle.Roll(SwipeDirection.Right);
        Settle(puzzle);
        Assert.False(BridgeAt(puzzle, 3, 0).isOpen);
        // Uses PressKey because Roll asserts that the roll is accepted. Lying down to the right
        // would need x = 3 to 5, and the closed bridge leaves out 3 and 4.
        puzzle.PressKey(Key.Right);
        Assert.Equal("TheCube_Error", puzzle.shake.currentState);
        Assert.Null(puzzle.cube.transform.parent);

        puzzle.Roll(SwipeDirection.Left);
        // Standing on the switch a third time opens the bridge again; the next roll lies across x
        // = 3 to 5 and the last stands on the goal at 6.
        puzzle.Clear([SwipeDirection.Right, SwipeDirection.Right, SwipeDirection.Right]);
        Assert.True(puzzle.controler.isEnded);
    }

    [Fact]
    public void A_heavy_switch_works_only_under_the_cuboid_standing_on_it()
    {
        using var puzzle = new PuzzleDriver("""
            .1...G
            SSS#..
            bbbb..
            switch b heavy open 1
            """).Begin();
        // Down lays the cuboid across three heavy switches, which must not react; Right then
        // stands it on the fourth, at x = 2, z = -1.
        puzzle.Roll(SwipeDirection.Down);
        Settle(puzzle);
        Assert.False(BridgeAt(puzzle, 0, 1).isOpen);

        puzzle.Roll(SwipeDirection.Right);
        Settle(puzzle);
        Assert.True(BridgeAt(puzzle, 0, 1).isOpen);
    }

    [Fact]
    public void A_bridge_that_closes_under_the_cuboid_lets_it_fall_and_the_layout_starts_again()
    {
        using var puzzle = new PuzzleDriver("""
            SSS11a#.G
            bridge 1 open
            switch a soft close 1
            """).Begin();
        puzzle.Roll(SwipeDirection.Right);
        // The first roll stands on the bridge at x = 2, the second lies over x = 3 to 5. Its
        // middle presses the switch at 4, which closes the bridge under its end at 3, and losing
        // that one cell is enough to fall.
        puzzle.Roll(SwipeDirection.Right);
        puzzle.WaitUntil(() => !puzzle.control.canMove, "the fall");
        Assert.False(BridgeAt(puzzle, 3, 0).isOpen);
        puzzle.Run(0.5f);
        Assert.True(puzzle.cube.transform.position.Y < -0.5f, "the cuboid does not fall");

        Settle(puzzle);
        Assert.Equal(Vector3.Zero, puzzle.cube.transform.position);
        // The restart brings back the state given by the layout's "bridge 1 open" line, not the
        // one the switch left.
        Assert.True(BridgeAt(puzzle, 2, 0).isOpen && BridgeAt(puzzle, 3, 0).isOpen);
    }

    [Fact]
    public void The_hint_knows_which_bridges_are_open()
    {
        using var puzzle = new PuzzleDriver("""
            SSS111#G
            aaa.....
            switch a soft open 1
            """).Begin();
        // Right would stand on the closed bridge at x = 2, so the way on is down onto the
        // switches. The second hint is asked from the same pose, and only the bridge's state can
        // change the answer.
        puzzle.PressKey(Key.H);
        Assert.Equal("↓", puzzle.Text("Hud/HintCard/Arrow"));

        // Back at the start with the bridge open, the way on is straight across it.
        puzzle.Roll(SwipeDirection.Down);
        puzzle.Roll(SwipeDirection.Up);
        Settle(puzzle);
        puzzle.PressKey(Key.H);
        Assert.Equal("→", puzzle.Text("Hud/HintCard/Arrow"));
    }
}
