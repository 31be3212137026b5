/*
 * Keeps a flat byte array that SetPixel and Fill write through one colour conversion, and that
 * Picture.ReadPixels copies from using the same offsets.
 */
namespace Swarmgate.Engine;

/// <summary>An off-screen image of 8-bit red, green, blue and alpha pixels, rows from the bottom up.</summary>
public sealed class RenderTarget
{
    internal RenderTarget(Graphics graphics, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        this.graphics = graphics;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Graphics graphics { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    public void SetPixel(int x, int y, Color color)
    {
        // Four bytes a pixel, row after row: in a target 10 wide, pixel (3, 2) starts at (2 * 10 +
        // 3) * 4 = 92.
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, color);
    }

    /// <summary>
    /// Clamping comes first so that 1.5 gives 255; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
