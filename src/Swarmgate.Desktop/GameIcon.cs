using System.Numerics;

namespace Swarmgate.Desktop;

/// <summary>
/// The game's icon, drawn from shapes so that it needs no picture file and is sharp at every size:
/// a swarm of yellow members streaming up through a green gate on a purple tile, twice as many
/// past the gate as before it. The window shows it; the release command writes it out as PNG and
/// Windows icon files.
/// </summary>
public static class GameIcon
{
    /// <summary>Straight (not premultiplied) colour with alpha, each 0..1.</summary>
    readonly record struct Paint(float r, float g, float b, float a)
    {
        public static Paint Bytes(byte r, byte g, byte b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
    }

    /// <summary>
    /// A shape in the unit square (y down): the points within <paramref name="radius"/> of the box
    /// from <paramref name="min"/> to <paramref name="max"/>, so a rounded box or, for a point, a circle.
    /// </summary>
    readonly record struct Shape(Vector2 min, Vector2 max, float radius, Paint paint)
    {
        public static Shape Box(float x0, float y0, float x1, float y1, float radius, Paint paint) =>
            new(new(x0 + radius, y0 + radius), new(x1 - radius, y1 - radius), radius, paint);
        public static Shape Circle(float x, float y, float radius, Paint paint) => new(new(x, y), new(x, y), radius, paint);

        public bool Covers(Vector2 p) => Vector2.DistanceSquared(p, Vector2.Clamp(p, min, max)) <= radius * radius;
    }

    static readonly Paint TileTop = Paint.Bytes(120, 104, 200), TileBottom = Paint.Bytes(44, 32, 96);
    static readonly Paint Gate = Paint.Bytes(60, 196, 110), GateGlass = Paint.Bytes(120, 230, 160, 0.35f);
    static readonly Paint Member = Paint.Bytes(255, 190, 40), MemberRim = Paint.Bytes(150, 80, 20);

    static readonly Shape Tile = Shape.Box(0.02f, 0.02f, 0.98f, 0.98f, 0.2f, TileTop);
    static readonly Shape[] Shapes = BuildShapes();

    static Shape[] BuildShapes()
    {
        var shapes = new List<Shape>
        {
            Shape.Box(0.20f, 0.30f, 0.80f, 0.64f, 0f, GateGlass),
            Shape.Box(0.13f, 0.24f, 0.25f, 0.66f, 0.03f, Gate),
            Shape.Box(0.75f, 0.24f, 0.87f, 0.66f, 0.03f, Gate),
            Shape.Box(0.10f, 0.16f, 0.90f, 0.30f, 0.05f, Gate),
        };
        // Three members walking up to the gate, six past it.
        AddMembers(shapes, 0.07f, (0.50f, 0.79f), (0.34f, 0.88f), (0.66f, 0.88f));
        AddMembers(shapes, 0.055f, (0.32f, 0.42f), (0.50f, 0.39f), (0.68f, 0.42f), (0.40f, 0.53f), (0.60f, 0.53f), (0.50f, 0.64f));
        return [.. shapes];
    }

    static void AddMembers(List<Shape> shapes, float radius, params (float x, float y)[] places)
    {
        foreach (var (x, y) in places)
        {
            shapes.Add(Shape.Circle(x, y, radius, MemberRim));
            shapes.Add(Shape.Circle(x, y - radius * 0.12f, radius * 0.78f, Member));
        }
    }

    /// <summary>The icon as <paramref name="size"/> x <paramref name="size"/> RGBA bytes, rows from the top.</summary>
    public static byte[] Draw(int size)
    {
        const int Samples = 4; // per side of a pixel, for smooth edges
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero; // premultiplied, so that averaging the samples keeps colours true
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += Sample(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size));
                Store(pixels, (y * size + x) * 4, sum / (Samples * Samples));
            }
        return pixels;
    }

    /// <summary>The premultiplied colour at one point: the tile, then each shape painted over it in order.</summary>
    static Vector4 Sample(Vector2 p)
    {
        if (!Tile.Covers(p)) return Vector4.Zero;
        var color = Vector4.Lerp(Premultiplied(TileTop), Premultiplied(TileBottom), p.Y);
        foreach (var shape in Shapes)
            if (shape.Covers(p)) color = Premultiplied(shape.paint) + color * (1f - shape.paint.a);
        return color;
    }

    static Vector4 Premultiplied(Paint c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    static void Store(byte[] pixels, int at, Vector4 c)
    {
        float a = c.W;
        pixels[at + 3] = ToByte(a);
        if (a <= 0f) return;
        pixels[at] = ToByte(c.X / a);
        pixels[at + 1] = ToByte(c.Y / a);
        pixels[at + 2] = ToByte(c.Z / a);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
