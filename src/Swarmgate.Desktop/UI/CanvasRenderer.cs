/*
 * Paints the canvas UI: Draw collects the world's graphics into a reused list and paints them in
 * list order, so later ones cover earlier ones. Each rectangle is converted to window pixels and
 * passed to DrawImage or DrawLabel. DrawLabel also looks up the list's focused fields to place a
 * caret, so it relies on Draw having collected first.
 */
using Raylib_cs;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Desktop.Text;
using Swarmgate.Engine;
using Image = Swarmgate.Engine.Image;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.UI;

/// <summary>Draws the canvases' graphics in hierarchy order: images as (rounded) rectangles, labels as text, and the caret of a focused input field.</summary>
sealed class CanvasRenderer
{
    const int CornerSegments = 8;
    const float CaretBlinkSeconds = 0.5f;

    readonly TextDrawer text;
    readonly CanvasDrawList drawList = new();

    public CanvasRenderer(TextDrawer text) => this.text = text;

    public void Draw(World world)
    {
        drawList.Collect(world);
        int height = Raylib.GetScreenHeight();
        var graphics = drawList.Graphics;
        for (int i = 0; i < graphics.Count; i++) // by index: enumerating the read-only list would allocate
        {
            var graphic = graphics[i];
            if (graphic.color.a <= 0f) continue;
            graphic.GetScreenRect(out var rect, out var pixelScale);
            var box = ScreenSpace.ToWindow(rect, height);
            if (graphic is Image image) DrawImage(image, box, pixelScale.Y);
            else if (graphic is Label label) DrawLabel(label, box, pixelScale.Y);
        }
    }

    static void DrawImage(Image image, Rectangle box, float scale)
    {
        // Shrinks the box from its right edge before rounding is worked out: 200 pixels at
        // fillAmount 0.25 become 50.
        box.Width *= Math.Clamp(image.fillAmount, 0f, 1f);
        if (box.Width <= 0f || box.Height <= 0f) return;
        var color = Renderer.ToBytes(image.color);
        float radius = image.rounded * scale;
        float shorter = MathF.Min(box.Width, box.Height);
        // Raylib wants roundness relative to half the shorter side: radius 10 on a 200 by 40 box
        // gives 2 * 10 / 40 = 0.5, and radii above 20 are capped at 1.
        if (radius <= 0.5f || shorter <= 1f) Raylib.DrawRectangleRec(box, color);
        else Raylib.DrawRectangleRounded(box, MathF.Min(1f, 2f * radius / shorter), CornerSegments, color);
    }

    void DrawLabel(Label label, Rectangle box, float scale)
    {
        float size = label.fontSize * scale;
        var placement = new TextPlacement(AlignX(label.alignment), 0.5f, label.wrap);
        var color = Renderer.ToBytes(label.color);
        text.Draw(label.text, box, size, placement, label.bold, color);
        if (FocusedFieldShowing(label) && CaretVisible()) DrawCaret(label, box, size, placement, color);
    }

    public static float AlignX(TextAlign alignment) => alignment switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => 1f,
        _ => 0.5f,
    };

    bool FocusedFieldShowing(Label label)
    {
        var fields = drawList.FocusedFields;
        for (int i = 0; i < fields.Count; i++)
            if (fields[i].textComponent == label) return true;
        return false;
    }

    /// <summary>
    /// Even half-seconds show the caret: at 0.7 s the count is 1, so it stays hidden until 1.0 s.
    /// </summary>
    static bool CaretVisible() => (int)(Raylib.GetTime() / CaretBlinkSeconds) % 2 == 0;

    /// <summary>A thin bar after the last line of the text.</summary>
    void DrawCaret(Label label, Rectangle box, float size, TextPlacement placement, RayColor color)
    {
        // Takes the same layout arguments as the text's Draw call, or the caret would drift from
        // the text. Empty text still yields a point, so an empty field has a caret.
        var end = text.EndOfText(label.text, box, size, placement, label.bold);
        float width = MathF.Max(2f, size * 0.08f);
        Raylib.DrawRectangleRec(new Rectangle(end.X + width, end.Y, width, text.LineHeight(size)), color);
    }
}
