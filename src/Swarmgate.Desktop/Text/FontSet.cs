using Raylib_cs;

namespace Swarmgate.Desktop.Text;

/// <summary>
/// The regular and bold faces, loaded large from a TrueType file found on this machine and
/// smoothed for drawing at smaller sizes; raylib's small built-in font when none is found.
/// </summary>
sealed class FontSet : IDisposable
{
    const int BaseSize = 96;

    static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    readonly bool ownsRegular, ownsBold;

    public FontSet()
    {
        var codepoints = Codepoints();
        ownsRegular = TryLoad(RegularFiles, codepoints, out var loadedRegular);
        regular = ownsRegular ? loadedRegular : Raylib.GetFontDefault();
        ownsBold = TryLoad(BoldFiles, codepoints, out var loadedBold);
        bold = ownsBold ? loadedBold : regular;
        if (!ownsRegular) Console.Error.WriteLine("No TrueType font found; text uses raylib's built-in font.");
    }

    public Font regular { get; }
    public Font bold { get; }

    /// <summary>Printable Latin-1 and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2212, 0x2013, 0x2014, 0x2026, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605]);
        return list.ToArray();
    }

    static bool TryLoad(string[] files, int[] codepoints, out Font font)
    {
        font = default;
        foreach (var file in files)
        {
            if (!File.Exists(file)) continue;
            font = Raylib.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0) continue;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
