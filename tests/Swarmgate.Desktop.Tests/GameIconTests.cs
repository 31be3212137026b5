/*
 * Checks the drawn icon's raw pixels at a small and a large size: buffer length, clear corners,
 * opaque centre and variety of colour.
 */
namespace Swarmgate.Desktop.Tests;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void IsAnOpaqueRoundedTileWithAPictureOnIt(int size)
    {
        var pixels = GameIcon.Draw(size);

        Assert.Equal(size * size * 4, pixels.Length);
        // Pixels lie row by row, four bytes each with alpha last: at size 16, pixel (15, 15) has
        // its alpha at 1023, the final byte.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // rounded corners
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        var colors = Enumerable.Range(0, size * size).Select(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2])).Distinct().Count();
        Assert.True(colors > size, $"only {colors} colours: the picture is (nearly) flat");
    }
}
