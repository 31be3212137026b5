/*
 * Checks the editable draft of a puzzle layout: painting cells, switches and bridges, undo and
 * redo, and saving and restoring. Most results are compared as the text from ToText, and some
 * drafts are also passed through Check to PuzzleSolver to show that they can or cannot be solved.
 * Cells are given relative to the fresh draft's start, so the tests do not depend on the grid's
 * size.
 */
namespace Swarmgate.Game.Tests.Puzzle;

public sealed class LayoutDraftTests
{
    /// <summary>The fresh draft's start lies on the second line from the bottom, in the middle.</summary>
    const int StartLine = LayoutDraft.Depth - 2, Middle = LayoutDraft.Width / 2;

    static LayoutDraft WithFloorToTheRight(int cells)
    {
        var draft = new LayoutDraft();
        // The start covers Middle - 1 to Middle + 1, so floor begins at Middle + 2.
        for (int i = 2; i < 2 + cells; i++) draft.Paint(Middle + i, StartLine, Brush.Floor, 1);
        return draft;
    }

    [Fact]
    public void The_text_is_the_cells_in_use_and_the_check_gives_the_layout()
    {
        var draft = WithFloorToTheRight(4);
        draft.Paint(Middle + 6, StartLine, Brush.Goal, 1);

        // Empty cells around the drawing are cut from the text.
        Assert.Equal("SSS####G\n", draft.ToText());
        // Three rolls to the right: standing on Middle + 2, lying on +3 to +5, standing on the
        // goal at +6.
        Assert.Equal(3, PuzzleSolver.Solve(draft.Check(out _)!)!.Count);

        // A second goal moves the goal; a second start moves the start.
        draft.Paint(Middle + 5, StartLine, Brush.Goal, 1);
        draft.Paint(Middle + 3, StartLine - 1, Brush.Start, 1);
        // The old start and goal cells become empty and the text is cut anew. The new start covers
        // Middle + 2 to +4, right above the three floor cells.
        Assert.Equal("SSS\n###G\n", draft.ToText());
    }

    [Fact]
    public void A_painted_switch_works_the_group_in_hand_and_links_change_what_it_works()
    {
        var draft = WithFloorToTheRight(0);
        draft.Paint(Middle + 2, StartLine, Brush.SoftSwitch, 1);
        draft.Paint(Middle + 3, StartLine, Brush.Bridge, 1);
        draft.Paint(Middle + 4, StartLine, Brush.Bridge, 2);
        draft.Paint(Middle + 5, StartLine, Brush.Floor, 1);
        draft.Paint(Middle + 6, StartLine, Brush.Goal, 1);
        Assert.Equal("SSSa12#G\nswitch a soft toggle 1\n", draft.ToText());
        // The layout passes the check but has no solution: the switch opens bridge 1 only, and the
        // next roll must lie across both bridges.
        Assert.Null(PuzzleSolver.Solve(draft.Check(out _)!));

        // Linking adds group 2 beside group 1, and cycling turns toggle into open, so one press
        // now opens both bridges.
        draft.Link('a', 2);
        draft.CycleAction('a');
        Assert.Equal("SSSa12#G\nswitch a soft open 1 2\n", draft.ToText());
        Assert.Equal(3, PuzzleSolver.Solve(draft.Check(out _)!)!.Count);

        draft.ToggleStartsOpen(2);
        Assert.EndsWith("bridge 2 open\n", draft.ToText());
        // Painting over the switch takes its line away with it.
        draft.Paint(Middle + 2, StartLine, Brush.Floor, 1);
        Assert.DoesNotContain("switch", draft.ToText());
    }

    [Fact]
    public void A_stroke_is_undone_as_one_change_and_a_new_change_forgets_what_could_be_redone()
    {
        var draft = new LayoutDraft();
        string fresh = draft.ToText();
        draft.BeginStroke();
        for (int i = 2; i < 6; i++) draft.Paint(Middle + i, StartLine, Brush.Floor, 1);
        // The four paints of the stroke are one change and the goal painted after it another, so
        // two undos reach the fresh draft.
        draft.EndStroke();
        draft.Paint(Middle + 6, StartLine, Brush.Goal, 1);
        string painted = draft.ToText();

        draft.Undo();
        draft.Undo();
        Assert.Equal(fresh, draft.ToText());
        Assert.False(draft.canUndo);
        draft.Redo();
        draft.Redo();
        Assert.Equal(painted, draft.ToText());

        draft.Undo();
        // The undo before this left something to redo; painting drops it.
        draft.Paint(0, 0, Brush.Fragile, 1);
        Assert.False(draft.canRedo);
    }

    [Fact]
    public void A_draft_kept_as_its_state_comes_back_whole()
    {
        var draft = WithFloorToTheRight(3);
        draft.Paint(Middle + 5, StartLine, Brush.HeavySwitch, 4);
        draft.ToggleStartsOpen(4);
        var again = new LayoutDraft();
        // The state carries the cells, switch groups and open bridges but not the history, so
        // there is nothing to undo after restoring.
        again.Restore(draft.state);
        Assert.Equal(draft.ToText(), again.ToText());
        Assert.False(again.canUndo);
    }
}
