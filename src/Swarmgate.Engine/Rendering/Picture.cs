namespace Swarmgate.Engine;

public enum PictureFormat { RGB24, RGBA32 }

/// <summary>A picture in memory that can be drawn once its pixels are committed with <see cref="Apply"/>.</summary>
public sealed class Picture
{
    byte[] committed = Array.Empty<byte>();

    public Picture(int width, int height, PictureFormat format, bool mipChain)
    {
        this.width = width;
        this.height = height;
        this.format = format;
        this.mipChain = mipChain;
        pixels = new byte[width * height * channels];
    }

    public int width { get; }
    public int height { get; }
    public PictureFormat format { get; }
    public bool mipChain { get; }
    public int channels => format == PictureFormat.RGB24 ? 3 : 4;
    public byte[] pixels { get; }

    /// <summary>The pixels as last committed: what a drawing of the picture shows.</summary>
    public ReadOnlySpan<byte> drawnPixels => committed;

    /// <summary>Copies a rectangle of the graphics' active render target into the picture.</summary>
    public void ReadPixels(Graphics graphics, int x, int y, int rectWidth, int rectHeight, int destX, int destY)
    {
        var source = graphics.activeTarget ?? throw new InvalidOperationException("No render target is active to read from.");
        for (int row = 0; row < rectHeight; row++)
            for (int col = 0; col < rectWidth; col++)
            {
                int from = ((y + row) * source.width + x + col) * 4;
                int to = ((destY + row) * width + destX + col) * channels;
                for (int c = 0; c < channels; c++) pixels[to + c] = source.pixels[from + c];
            }
    }

    public void Apply() => committed = (byte[])pixels.Clone();
}
