using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.Text;

/// <summary>How a block of text sits in its box: fractions of the free space left of and above it.</summary>
readonly record struct TextPlacement(float alignX, float alignY, bool wrap);

/// <summary>
/// Lays out and draws text glyph by glyph in window pixels (origin top left): alignment in a box,
/// word wrapping, explicit line breaks and an optional outline. Allocates nothing.
/// </summary>
sealed class TextDrawer
{
    const float LineSpacing = 1.1f;
    static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    readonly FontSet fonts;

    public TextDrawer(FontSet fonts) => this.fonts = fonts;

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>Width of one line of text at <paramref name="size"/> pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float size, bool bold)
    {
        var font = bold ? fonts.bold : fonts.regular;
        float width = 0;
        foreach (char c in text) width += Advance(font, c, size);
        return width;
    }

    /// <summary>Width of the widest line of a text broken only at its line breaks.</summary>
    public float BlockWidth(string text, float size, bool bold)
    {
        float widest = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, Width(text.AsSpan(start, end - start), size, bold));
            start = end + 1;
        }
        return widest;
    }

    public void Draw(string text, Rectangle box, float size, TextPlacement placement, bool bold, RayColor color,
        float outline = 0f, RayColor outlineColor = default)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        Lay(text, box, size, placement, bold, draw: true, color, outline, outlineColor);
    }

    /// <summary>Top left of the point just after the last character, where a caret goes.</summary>
    public Vector2 EndOfText(string text, Rectangle box, float size, TextPlacement placement, bool bold) =>
        Lay(text, box, size, placement, bold, draw: false, default, 0f, default);

    Vector2 Lay(string text, Rectangle box, float size, TextPlacement placement, bool bold, bool draw, RayColor color,
        float outline, RayColor outlineColor)
    {
        var font = bold ? fonts.bold : fonts.regular;
        float maxWidth = placement.wrap ? box.Width : float.PositiveInfinity;
        int lines = CountLines(font, text, size, maxWidth);
        float y = box.Y + (box.Height - lines * LineHeight(size)) * placement.alignY;
        var end = new Vector2(box.X + box.Width * placement.alignX, y);
        int start = 0;
        while (start < text.Length)
        {
            int stop = LineEnd(font, text, start, size, maxWidth, out int next);
            var line = text.AsSpan(start, stop - start);
            float width = Width(line, size, bold);
            float x = box.X + (box.Width - width) * placement.alignX;
            if (draw && outline > 0f)
                foreach (var direction in OutlineDirections) DrawLine(font, line, new Vector2(x, y) + direction * outline, size, outlineColor);
            if (draw) DrawLine(font, line, new Vector2(x, y), size, color);
            end = new Vector2(x + width, y);
            y += LineHeight(size);
            start = next;
        }
        return end;
    }

    int CountLines(Font font, string text, float size, float maxWidth)
    {
        int lines = 0, start = 0;
        while (start < text.Length)
        {
            LineEnd(font, text, start, size, maxWidth, out start);
            lines++;
        }
        return Math.Max(lines, 1);
    }

    /// <summary>
    /// End of the line that starts at <paramref name="start"/>: at a line break, or at the last space
    /// that keeps it within <paramref name="maxWidth"/> (a single over-long word still gets its line).
    /// </summary>
    static int LineEnd(Font font, string text, int start, float size, float maxWidth, out int next)
    {
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') { next = i + 1; return i; }
            if (c == ' ') lastSpace = i;
            width += Advance(font, c, size);
            if (width > maxWidth && i > start)
            {
                if (lastSpace > start) { next = lastSpace + 1; return lastSpace; }
                next = i;
                return i;
            }
        }
        next = text.Length;
        return text.Length;
    }

    static void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 position, float size, RayColor color)
    {
        foreach (char c in line)
        {
            if (c != ' ') Raylib.DrawTextCodepoint(font, c, position, size, color);
            position.X += Advance(font, c, size);
        }
    }

    static unsafe float Advance(Font font, int codepoint, float size)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize;
    }
}
