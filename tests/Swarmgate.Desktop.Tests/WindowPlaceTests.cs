namespace Swarmgate.Desktop.Tests;

public sealed class WindowPlaceTests
{
    [Theory]
    [InlineData("10 20 600 900", 10, 20, 600, 900)]
    [InlineData("-1910 0 540 960", -1910, 0, 540, 960)]
    public void A_kept_place_reads_back_as_written(string text, int x, int y, int width, int height)
    {
        var place = WindowPlace.Parse(text);
        Assert.Equal(new WindowPlace(x, y, width, height), place);
        Assert.Equal(text, place.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("10 20 600")]
    [InlineData("10 20 600 900 1")]
    [InlineData("10 20 0 900")]
    [InlineData("10 20 600 -5")]
    [InlineData("10,5 20 600 900")]
    [InlineData("ten 20 600 900")]
    public void Anything_else_reads_as_no_place(string text) => Assert.Null(WindowPlace.Parse(text));

    [Theory]
    // left where it was on the monitor
    [InlineData(100, 50, 600, 900, 100, 50, 600, 900)]
    // kept from a monitor to the right that is gone: its corner comes back onto this one, its grip in view
    [InlineData(3000, 50, 600, 900, 1200, 50, 600, 900)]
    [InlineData(-700, -300, 600, 900, 0, 0, 600, 900)]
    // larger than the monitor, or smaller than the window may be
    [InlineData(0, 0, 4000, 3000, 0, 0, 1280, 1024)]
    [InlineData(0, 0, 20, 30, 0, 0, 180, 320)]
    public void A_kept_place_is_fitted_to_the_monitor(int x, int y, int width, int height, int ex, int ey, int ewidth, int eheight) =>
        Assert.Equal(new WindowPlace(ex, ey, ewidth, eheight), new WindowPlace(x, y, width, height).Within(0, 0, 1280, 1024, 180, 320));
}
