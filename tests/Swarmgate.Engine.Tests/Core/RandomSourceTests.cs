/*
 * Checks that integer ranges leave out their upper bound, that equal bounds return that bound, and
 * that two sources with one seed stay in step.
 */
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Ranges_keep_to_their_bounds_and_a_seed_repeats_them()
    {
        var a = new RandomSource(5);
        var b = new RandomSource(5);
        for (int i = 0; i < 1000; i++)
        {
            int n = a.Range(3, 6);
            Assert.InRange(n, 3, 5);
            Assert.Equal(n, b.Range(3, 6));
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // Keeps b's draws level with a's; without it the next integer comparison would read
            // different points of the sequence.
            b.Range(-1f, 1f);
        }
        Assert.Equal(7, a.Range(7, 7));
    }
}
