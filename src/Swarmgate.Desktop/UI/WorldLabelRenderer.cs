/*
 * Draws scene labels at a size that does not depend on their distance. Draw first has Place
 * project the visible labels into a reused array and sort it, then DrawOne paints each entry,
 * bubble before text, so nearer labels cover farther ones. The scale is read once and shared by
 * the whole pass.
 */
using System.Numerics;
using Raylib_cs;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Desktop.Text;
using Swarmgate.Engine;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.UI;

/// <summary>
/// Labels in the 3D scene, drawn over it where their objects project, farthest first, each with a
/// dark outline so that it reads on any background, or in a bubble of its own background colour.
/// </summary>
sealed class WorldLabelRenderer
{
    const float OutlineShare = 0.07f;
    const float BubblePadding = 0.35f;
    const int BubbleSegments = 8;

    readonly TextDrawer text;
    readonly CanvasDrawList drawList = new();
    /// <summary>
    /// Kept between frames to avoid reallocating; only the first placedCount entries are current,
    /// the rest are leftovers.
    /// </summary>
    Placed[] placed = new Placed[32];
    int placedCount;

    public WorldLabelRenderer(TextDrawer text) => this.text = text;

    public void Draw(World world, in CameraView view)
    {
        Place(world, view);
        float scale = UILayout.ScaleFactor(world);
        for (int i = 0; i < placedCount; i++) DrawOne(placed[i].label, placed[i].pixel, scale);
    }

    void Place(World world, in CameraView view)
    {
        drawList.CollectWorldLabels(world);
        placedCount = 0;
        var labels = drawList.WorldLabels;
        for (int i = 0; i < labels.Count; i++) // by index: enumerating the read-only list would allocate
        {
            var label = labels[i];
            // Empty text must be dropped here, since DrawBubble would still paint its padding.
            if (label.color.a <= 0f || label.text.Length == 0) continue;
            var position = label.transform.position;
            if (!view.WorldToScreen(position, out var pixel)) continue;
            GrowingArray.Append(ref placed, ref placedCount, new Placed(label, pixel, Vector3.DistanceSquared(position, view.position)));
        }
        placed.AsSpan(0, placedCount).Sort(Placed.FarthestFirst);
    }

    void DrawOne(Label label, Vector2 pixel, float scale)
    {
        float size = label.fontSize * scale;
        float alignX = CanvasRenderer.AlignX(label.alignment);
        float width = text.BlockWidth(label.text, size, label.bold);
        // Left-aligned text starts at the point, right-aligned text ends there.
        var box = new Rectangle(pixel.X - width * alignX, pixel.Y, width, 0f);
        var color = Renderer.ToBytes(label.color);
        var outline = new RayColor((byte)25, (byte)25, (byte)35, color.A);
        if (label.background.a > 0f) DrawBubble(label, box, size);
        // The box has no height, so 0.5 centres the text on the point: one line at size 20 is 22
        // high and starts 11 above it. The outline is 1.4 pixels there and never thinner than 1.
        text.Draw(label.text, box, size, new TextPlacement(alignX, 0.5f, false), label.bold, color, MathF.Max(1f, size * OutlineShare), outline);
    }

    void DrawBubble(Label label, Rectangle line, float size)
    {
        float pad = size * BubblePadding;
        // At size 20 this is 22 + 7 = 29, leaving 3.5 pixels above and below a line.
        float height = text.LineHeight(size) + pad;
        var bubble = new Rectangle(line.X - pad, line.Y - height / 2, line.Width + 2 * pad, height);
        // Multiplying the alphas fades the bubble with its text: 0.8 and 0.5 give 0.4.
        var fill = label.background.WithAlpha(label.background.a * label.color.a);
        Raylib.DrawRectangleRounded(bubble, 1f, BubbleSegments, Renderer.ToBytes(fill));
    }

    readonly record struct Placed(Label label, Vector2 pixel, float distanceSquared)
    {
        /// <summary>
        /// Operands are swapped for descending order; squared distances sort the same without a
        /// square root.
        /// </summary>
        public static readonly Comparison<Placed> FarthestFirst = (a, b) => b.distanceSquared.CompareTo(a.distanceSquared);
    }
}
