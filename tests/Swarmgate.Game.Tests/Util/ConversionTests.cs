/*
 * Checks the conversion helpers: text formatting, base64 in both directions, listing a sequence as
 * strings, reading a render target into a picture and deep copying. Each test calls the extension
 * methods directly on small values and needs no world. The two private classes at the ends of the
 * later tests serve them as data: Item has a nested list to copy, and FailingSequence breaks part
 * way and records whether it was disposed.
 */
using System.Collections;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Util;

public class ConversionTests
{
    [Theory]
    [InlineData("+{0}", 5, "+5")]
    [InlineData("x{0}", 1234567, "x1234567")]
    [InlineData("{0}/{0}", -3, "-3/-3")]
    public void f_fills_placeholders_with_plain_decimals(string str, int arg, string expected)
    {
        Assert.Equal(expected, str.f(arg));
    }

    [Fact]
    public void f_writes_fractions_the_same_way_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so formatting by the current culture would fail here.
            // The finally block puts the old culture back, or it would leak into other code on
            // this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.5 and 2", "{0} and {1}".f(1.5f, 2));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0 }, "AA==")]
    [InlineData(new byte[] { 251, 255, 191 }, "+/+/")]
    public void Base64_round_trips_both_ways(byte[] bytes, string text)
    {
        // ToBytes is two overloads: on a byte array it gives base64 text, on a string it gives the
        // bytes back. The last row splits into the six-bit values 62, 63, 62, 63, which pins the
        // standard '+' and '/' alphabet.
        Assert.Equal(text, bytes.ToBytes());
        Assert.Equal(bytes, text.ToBytes());
        // The cast wraps after 255, so every byte value occurs. 300 bytes make 400 characters,
        // long enough for a line-wrapping encoder to show itself.
        var many = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        Assert.DoesNotContain('\n', many.ToBytes());
        Assert.Equal(many, many.ToBytes().ToBytes());
    }

    [Fact]
    public void Invalid_base64_fails()
    {
        Assert.Throws<FormatException>(() => "not base64!".ToBytes());
    }

    [Fact]
    public void ToStrings_lists_each_element_and_releases_the_walker_on_failure()
    {
        // A null element becomes an empty string and keeps its place, so the result has as many
        // entries as the source.
        Assert.Equal(new[] { "1", "2.5", "", "a" }, new ArrayList { 1, 2.5, null, "a" }.ToStrings());

        var failing = new FailingSequence();
        Assert.Throws<InvalidOperationException>(() => failing.ToStrings());
        Assert.True(failing.released);
    }

    [Fact]
    public void ToTexture2D_copies_the_target_into_a_committed_rgb_picture()
    {
        var graphics = new Graphics();
        var target = graphics.CreateTarget(2, 1);
        target.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.5f));
        target.SetPixel(1, 0, new Color(0f, 0f, 1f, 1f));

        var picture = target.ToTexture2D();

        Assert.Equal((2, 1, PictureFormat.RGB24, false), (picture.width, picture.height, picture.format, picture.mipChain));
        // Two pixels of three bytes each. The half alpha of the first pixel is dropped without
        // dimming its red.
        Assert.Equal(new byte[] { 255, 0, 0, 0, 0, 255 }, picture.drawnPixels.ToArray());
        // The copy leaves the target active, which later drawing will notice.
        Assert.Same(target, graphics.activeTarget);
    }

    sealed class Item
    {
        public string name = "";
        public List<int> values = new();
    }

    [Fact]
    public void DeepCopy_shares_nothing_with_the_original()
    {
        var items = new List<Item> { new() { name = "a", values = { 1, 2 } }, new() { name = "b" } };

        var copy = items.DeepCopy()!;

        Assert.NotSame(items, copy);
        Assert.Equal(new[] { "a", "b" }, copy.Select(i => i.name));
        Assert.Equal(new[] { 1, 2 }, copy[0].values);
        for (int i = 0; i < items.Count; i++)
        {
            Assert.NotSame(items[i], copy[i]);
            // The inner lists must be new as well; a copy of the list and items alone would still
            // share them.
            Assert.NotSame(items[i].values, copy[i].values);
        }
        copy[0].values.Add(3);
        Assert.Equal(2, items[0].values.Count);
    }

    [Fact]
    public void DeepCopy_of_nothing_is_nothing()
    {
        // An extension method can be called on null, so the helper has to handle that itself.
        Assert.Null(((List<Item>?)null).DeepCopy());
    }

    sealed class FailingSequence : IEnumerable
    {
        public bool released;
        public IEnumerator GetEnumerator() => new Walker(this);

        sealed class Walker(FailingSequence owner) : IEnumerator, IDisposable
        {
            int step;
            public object Current => step;
            public bool MoveNext()
            {
                // The first two moves succeed and the third throws, so the failure comes in the
                // middle of the walk.
                if (++step == 3) throw new InvalidOperationException("broken sequence");
                return true;
            }
            public void Reset() => step = 0;
            /// <summary>
            /// The non-generic IEnumerator has no Dispose of its own. A foreach checks for
            /// IDisposable and calls it even after an exception, while a hand-written loop would
            /// have to do so itself.
            /// </summary>
            public void Dispose() => owner.released = true;
        }
    }
}
