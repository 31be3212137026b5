/*
 * Checks the Random extension that picks an element from an array or a list with a given
 * RandomSource. Fixed seeds make each run draw the same sequence, so the checks on which elements
 * turn up are repeatable.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Util;

public class RandomPickTests
{
    [Fact]
    public void A_single_candidate_is_always_picked()
    {
        var random = new RandomSource(1);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal("only", new[] { "only" }.Random(random));
            Assert.Equal(7, new List<int> { 7 }.Random(random));
        }
    }

    [Fact]
    public void Every_element_can_be_picked_including_the_last()
    {
        var random = new RandomSource(3);
        var list = new List<int> { 0, 1, 2 };
        var seen = new HashSet<int>();
        // 200 draws over three values make a missing one a sign of a wrong upper bound rather than
        // of bad luck.
        for (int i = 0; i < 200; i++) seen.Add(list.Random(random));
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());

        // The same list grows between draws, so the range has to follow its current count.
        list.Add(3);
        for (int i = 0; i < 200; i++) seen.Add(list.Random(random));
        Assert.Contains(3, seen);
    }

    [Fact]
    public void An_empty_collection_has_nothing_to_pick()
    {
        var random = new RandomSource(1);
        Assert.Throws<ArgumentException>(() => Array.Empty<int>().Random(random));
        Assert.Throws<ArgumentException>(() => new List<int>().Random(random));
    }
}
