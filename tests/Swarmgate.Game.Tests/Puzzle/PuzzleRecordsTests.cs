/*
 * Checks how puzzle progress is read from stored text and updated by clears. Records fills the
 * settings before it creates the PuzzleRecords, always with five layouts. Layouts are indices from
 * zero in the calls but numbered from one in the stored keys and values.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

public sealed class PuzzleRecordsTests
{
    static PuzzleRecords Records(params (string key, string value)[] stored)
    {
        var settings = new StoredSettings(null, _ => { });
        foreach (var (key, value) in stored) settings.SetString(key, value);
        return new PuzzleRecords(settings, layouts: 5);
    }

    /// <summary>
    /// In the first row a stored layout 3 becomes index 2. In the second, layout 5 is pulled back
    /// to index 1, as only two layouts were reached. Values that are out of range or not plain
    /// numbers fall back to index 0 and one layout reached.
    /// </summary>
    [Theory]
    [InlineData("3", "4", 2, 4)]
    [InlineData("5", "2", 1, 2)]    // the layout to resume at is never past the layouts reached
    [InlineData("9", "9", 0, 1)]    // more layouts than there are
    [InlineData("0", "-2", 0, 1)]
    [InlineData("two", "", 0, 1)]
    [InlineData(" 3", "4x", 0, 1)]
    public void Stored_progress_is_read_only_when_it_is_a_number_in_range(string layout, string reached, int current, int reachedCount)
    {
        var records = Records(("puzzle.layout", layout), ("puzzle.reached", reached));
        Assert.Equal((current, reachedCount), (records.current, records.reached));
    }

    [Fact]
    public void A_clear_keeps_the_latest_moves_lowers_the_best_and_opens_the_next_layout()
    {
        // The key ending in 2 belongs to index 1; text that is no number must read as no best at
        // all.
        var records = Records(("puzzle.best.2", "lots"));
        Assert.Null(records.Best(1));

        // Clear returns true only for a new best: 9 is the first, 12 is worse, 7 is better.
        Assert.True(records.Clear(1, 9));
        Assert.False(records.Clear(1, 12));
        Assert.True(records.Clear(1, 7));
        Assert.Equal((7, 7, 3), (records.Best(1), records.Moves(1), records.reached));
        Assert.False(records.Clear(1, 8));
        Assert.Equal((7, 8), (records.Best(1), records.Moves(1)));

        // Clearing index 0 would open only two layouts, and the count never drops; index 4 would
        // open a sixth, so it is capped at 5.
        records.Clear(0, 4);
        Assert.Equal(3, records.reached);
        records.Clear(4, 20);
        Assert.Equal(5, records.reached);
    }
}
