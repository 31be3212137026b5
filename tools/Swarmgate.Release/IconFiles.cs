using System.Buffers.Binary;
using Raylib_cs;
using Swarmgate.Desktop;

namespace Swarmgate.Release;

/// <summary>The game's icon as files: PNG pictures for Linux desktops and a Windows icon for the executable.</summary>
static unsafe class IconFiles
{
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256];
    static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The icon at one size as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        var pixels = GameIcon.Draw(size);
        fixed (byte* data = pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int length = 0;
            byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (png == null) throw new InvalidOperationException($"raylib could not encode the {size} px icon as PNG.");
            try { return new ReadOnlySpan<byte>(png, length).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
    }

    /// <summary>
    /// A Windows .ico holding the icon at each size: the 256 px picture as PNG, the small ones as
    /// uncompressed bitmaps, which every part of Windows reads.
    /// </summary>
    public static byte[] WindowsIcon()
    {
        var images = WindowsSizes.Select(size => size == 256 ? Png(size) : Bitmap(size)).ToArray();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * images.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Length);
        int offset = header.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            entry[0] = entry[1] = (byte)(WindowsSizes[i] % 256); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += images[i].Length;
        }
        file.Write(header);
        foreach (var image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>An icon bitmap: its header (twice the height, for the mask), BGRA rows from the bottom, then an all-clear mask.</summary>
    static byte[] Bitmap(int size)
    {
        var rgba = GameIcon.Draw(size);
        int maskRow = (size + 31) / 32 * 4;
        var bitmap = new byte[40 + size * size * 4 + maskRow * size];
        var span = bitmap.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int from = (y * size + x) * 4, to = 40 + ((size - 1 - y) * size + x) * 4;
                bitmap[to] = rgba[from + 2];
                bitmap[to + 1] = rgba[from + 1];
                bitmap[to + 2] = rgba[from];
                bitmap[to + 3] = rgba[from + 3];
            }
        return bitmap;
    }
}
