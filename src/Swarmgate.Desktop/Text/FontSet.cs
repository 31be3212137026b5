using Raylib_cs;

namespace Swarmgate.Desktop.Text;

/// <summary>
/// The regular and bold faces, loaded large from a TrueType file found on this machine and
/// smoothed for drawing at smaller sizes; raylib's small built-in font when none is found.
/// Rasterising the glyphs and making the atlas's smaller levels is most of the cost of starting up,
/// so <see cref="Prepare"/> starts it on a worker before the window opens; only the upload to the
/// GPU waits for the window.
/// </summary>
sealed unsafe class FontSet : IDisposable
{
    const int BaseSize = 96;
    /// <summary>Space about each glyph in the atlas, as raylib leaves it for TrueType fonts.</summary>
    const int Padding = 4;

    /// <summary>A face's glyphs rasterised into an atlas image, not yet on the GPU.</summary>
    readonly struct Face(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public readonly GlyphInfo* glyphs = glyphs;
        public readonly Rectangle* recs = recs;
        public readonly Image atlas = atlas;
        public readonly int count = count;
    }

    static Task<(Face? regular, Face? bold)>? preparing;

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

    /// <summary>Starts rasterising the faces on a worker; needs no window.</summary>
    public static void Prepare() => preparing ??= Task.Run(Rasterise);

    /// <summary>Uploads the faces (rasterising them first if <see cref="Prepare"/> was not called); needs the window.</summary>
    public FontSet()
    {
        var (regularFace, boldFace) = (preparing ?? Task.Run(Rasterise)).Result;
        preparing = null;
        ownsRegular = regularFace.HasValue;
        regular = ownsRegular ? Upload(regularFace!.Value) : Raylib.GetFontDefault();
        ownsBold = boldFace.HasValue;
        bold = ownsBold ? Upload(boldFace!.Value) : regular;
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

    static (Face?, Face?) Rasterise()
    {
        var codepoints = Codepoints();
        return (Rasterise(RegularFiles, codepoints), Rasterise(BoldFiles, codepoints));
    }

    /// <summary>The glyphs of the first of the files that loads, with their atlas, as raylib's own font loading makes them.</summary>
    static Face? Rasterise(string[] files, int[] codepoints)
    {
        foreach (var file in files)
        {
            if (!File.Exists(file)) continue;
            byte[] data;
            try { data = File.ReadAllBytes(file); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) continue;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            // Each glyph keeps its piece of the atlas as its image, as a loaded font's glyphs do.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            AtlasMipmaps.Add(ref atlas);
            return new Face(glyphs, recs, atlas, codepoints.Length);
        }
        return null;
    }

    static Font Upload(Face face)
    {
        var texture = Raylib.LoadTextureFromImage(face.atlas);
        Raylib.UnloadImage(face.atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = face.recs,
            Glyphs = face.glyphs,
        };
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
