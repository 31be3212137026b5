using Raylib_cs;

namespace Swarmgate.Desktop.Text;

/// <summary>
/// Adds the whole chain of smaller levels to an atlas image, down to one pixel, each pixel the
/// mean of the (up to) four under it. Made on the CPU the chain needs no window, so it is built
/// with the glyphs on their worker; a software renderer takes tens of milliseconds to make it
/// once the window is up. The means are rounded as Mesa's filter rounds them (each pair across,
/// then the two), so the text is drawn the same to the bit.
/// </summary>
public static unsafe class AtlasMipmaps
{
    /// <summary>Grows the image's pixel data (raylib's own memory) to hold every level; an 8-bit-per-channel format.</summary>
    public static void Add(ref Image image)
    {
        int pixel = Raylib.GetPixelDataSize(1, 1, image.Format);
        int levels = 1, total = image.Width * image.Height * pixel;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * pixel;
        }
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        byte* source = data;
        for (int level = 1, w = image.Width, h = image.Height; level < levels; level++)
        {
            byte* target = source + w * h * pixel;
            Halve(source, w, h, target, pixel);
            source = target;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>The mean of two channel values, a half rounded up.</summary>
    static int Mean(int a, int b) => a + ((b - a + 1) >> 1);

    static void Halve(byte* source, int width, int height, byte* target, int pixel)
    {
        int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
        int dx = width > 1 ? pixel : 0, dy = height > 1 ? width * pixel : 0;
        for (int y = 0; y < halfHeight; y++)
            for (int x = 0; x < halfWidth; x++)
            {
                byte* under = source + (y * 2 * width + x * 2) * pixel;
                byte* into = target + (y * halfWidth + x) * pixel;
                for (int c = 0; c < pixel; c++)
                    into[c] = (byte)Mean(Mean(under[c], under[c + dx]), Mean(under[c + dy], under[c + dx + dy]));
            }
    }
}
