/*
 * Checks reading a puzzle layout from text and the fewest rolls its solver finds. Layout splits a
 * text at its line breaks and hands the lines to LayoutText.Parse; the result goes to
 * PuzzleSolver.Solve, whose list of swipes is compared by length or step by step. Broken texts
 * must end in a FormatException that names the line, and a run of random texts checks that no
 * other exception escapes either stage.
 */
namespace Swarmgate.Game.Tests.Puzzle;

public sealed class LayoutTextTests
{
    static PuzzleLayout Layout(string text) => LayoutText.Parse(text.Split('\n'));

    /// <summary>Fewest rolls, worked out by hand: the bridges lie at x 3 and 4 (or 2 to 4), the goal at x 6.</summary>
    [Theory]
    [InlineData("SSS####G", 3)]
    [InlineData("SSSa11#G\nswitch a soft toggle 1", 3)]
    [InlineData("SSSa11#G\nswitch a heavy open 1", 3)]
    [InlineData("SSSa11#G\nswitch a soft close 1", -1)]
    [InlineData("SSS111#G", -1)]
    [InlineData("SSS111#G\nbridge 1 open", 3)]
    [InlineData("SSSF###G", -1)]
    [InlineData("SSS#F##G", 3)]
    [InlineData("SSS11a#.G\nbridge 1 open\nswitch a soft close 1", -1)]
    public void The_solver_plays_by_the_tiles(string text, int fewest) =>
        Assert.Equal(fewest, PuzzleSolver.Solve(Layout(text))?.Count ?? -1);

    /// <summary>
    /// The straight way fails because the first roll right would stand the cuboid on closed bridge
    /// 1.
    /// </summary>
    [Fact]
    public void The_solver_goes_back_for_a_switch_when_the_way_needs_it()
    {
        // Lying on the soft switch row below the start opens the bridge; the straight way is shut until then.
        var layout = Layout("SSS111#G\naaa.....\nswitch a soft open 1");
        var path = PuzzleSolver.Solve(layout)!;
        // Down covers the three a cells and opens the bridge, Up returns to the start, and three
        // rolls right then stand on column 3, lie on 4 to 6 and stand on the goal in column 7.
        Assert.Equal([SwipeDirection.Down, SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Right, SwipeDirection.Right], path);
    }

    [Theory]
    [InlineData("SSS#@#G", 1, "'@' is not a layout cell")]
    [InlineData("SSS#\n##G#\nG###", 3, "exactly one goal")]
    [InlineData("SS#G", 1, "three start cells")]
    [InlineData("SSSa#G", 1, "switch 'a' has no line")]
    [InlineData("SSSa1G\nswitch a soft spin 1", 2, "'spin' is not what a switch does")]
    [InlineData("SSSa1G\nswitch a firm open 1", 2, "'firm' is not a switch kind")]
    [InlineData("SSSa1G\nswitch a soft open 2", 2, "'2' is not a bridge group")]
    [InlineData("SSSa1G\nswitch b soft open 1", 2, "'b' is not a switch letter")]
    [InlineData("SSSa1G\nswitch a soft open 1\nswitch a soft open 1", 3, "described twice")]
    [InlineData("SSS1G\nbridge 1 shut", 2, "a bridge line reads")]
    [InlineData("SSS1G\nbridge 1 open\n###", 3, "the map must come before")]
    public void A_bad_layout_is_refused_with_its_line_and_what_is_wrong(string text, int line, string says)
    {
        var error = Assert.Throws<FormatException>(() => Layout(text));
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(says, error.Message);
    }

    /// <summary>Any text of layout characters, keywords and stray words is read as a layout or refused with a message, never anything else.</summary>
    [Fact]
    public void Any_text_is_a_layout_or_a_format_error()
    {
        string[] pieces = ["S", "SSS", "G", "#", "F", ".", " ", "a", "b", "1", "2", "0", "\n", "switch ", "bridge ", "soft ", "heavy ", "open ", "toggle ", "close ", "x"];
        // The fixed seed makes the same 3000 texts, of 1 to 39 pieces each, come up on every run
        // on a given runtime, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 3000; i++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(1, 40)).Select(_ => pieces[random.Next(pieces.Length)]));
            try
            {
                // Solving is part of the check: a text that parses must also go through the solver
                // without throwing, whether or not it has a solution.
                PuzzleSolver.Solve(Layout(text));
            }
            catch (FormatException)
            {
            }
        }
    }

    [Fact]
    public void A_map_larger_than_the_limit_is_refused()
    {
        // The row is MaxSize + 4 cells wide, and its three start cells and single goal leave the
        // size as the reason for refusal.
        var wide = "SSS" + new string('#', LayoutText.MaxSize) + "G";
        Assert.Contains("at most", Assert.Throws<FormatException>(() => Layout(wide)).Message);
    }
}
