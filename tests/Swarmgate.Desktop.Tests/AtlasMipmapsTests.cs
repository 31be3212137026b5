/*
 * Checks the mip levels that AtlasMipmaps.Add appends behind a gray and alpha image: the base is
 * kept, and each level averages the one before.
 */
using Raylib_cs;
using Swarmgate.Desktop.Text;

namespace Swarmgate.Desktop.Tests;

public unsafe class AtlasMipmapsTests
{
    [Fact]
    public void EachLevelFollowsTheLastHalvedDownToOnePixel()
    {
        // Gray and alpha of a 4 x 2 image, row by row.
        byte[] pixels = [0, 255, 1, 255, 100, 0, 103, 10, 2, 255, 3, 255, 50, 0, 51, 10];
        // Raylib's own allocator is used because UnloadImage later frees this memory.
        var image = new Image { Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha, Data = Raylib.MemAlloc((uint)pixels.Length) };
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));

        AtlasMipmaps.Add(ref image);

        Assert.Equal(3, image.Mipmaps); // 4 x 2, 2 x 1, 1 x 1
        var levels = new ReadOnlySpan<byte>(image.Data, pixels.Length + 4 + 2);
        Assert.Equal(pixels, levels[..pixels.Length].ToArray());
        // Pairs are averaged across and then down, halves rounding up: 100 and 103 give 102, 50
        // and 51 give 51, and those give 77, where a single mean of all four would be 76.
        Assert.Equal(new byte[] { 2, 255, 77, 5 }, levels.Slice(pixels.Length, 4).ToArray());
        Assert.Equal(new byte[] { 40, 130 }, levels[^2..].ToArray());
        Raylib.UnloadImage(image);
    }
}
