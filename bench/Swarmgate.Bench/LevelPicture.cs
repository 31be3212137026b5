using System.Numerics;
using Raylib_cs;
using Swarmgate.BareWindow;
using Swarmgate.Desktop.Rendering;
using Swarmgate.Engine;
using Image = Swarmgate.Engine.Image;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Bench;

/// <summary>
/// A world's picture as plain things for the bare window to draw: its sky, every look in view as a
/// plain shape (a member made of parts as one shape, its first part's), the screens' images as
/// rectangles and their labels and the world's labels as texts where the game puts them.
/// </summary>
static class LevelPicture
{
    public static BareLevelContent Of(World world)
    {
        var camera = Camera.Main(world)!;
        var view = new CameraView(camera, world.input.screenWidth, world.input.screenHeight);
        var content = new BareLevelContent
        {
            skyTop = Renderer.ToBytes(camera.skyTop),
            skyHorizon = Renderer.ToBytes(camera.skyHorizon),
            camera = new Camera3D(view.position, view.position + view.forward, view.up, view.fieldOfView, CameraProjection.Perspective),
            near = view.nearClip,
            far = view.farClip,
        };
        Looks(world, view, content);
        Screens(world, content);
        WorldLabels(world, view, content);
        return content;
    }

    static void Looks(World world, in CameraView view, BareLevelContent content)
    {
        var batches = new Dictionary<(BareShape, RayColor), List<Matrix4x4>>();
        foreach (var look in world.Live<Look>().Items)
        {
            var (shape, color, matrix) = look.parts is { Count: > 0 } parts
                ? (parts[0].shape, parts[0].color, look.PartMatrix(0))
                : (look.shape, look.color, look.worldMatrix);
            if (color.a <= 0f || !view.MaySee(matrix.Translation, Reach(matrix))) continue;
            var plain = Plain(shape);
            var key = (plain, Renderer.ToBytes(color));
            if (!batches.TryGetValue(key, out var list)) batches[key] = list = new();
            // raylib's cylinders and cones stand on their base; the game's shapes are centred.
            if (plain is BareShape.Cylinder or BareShape.Cone) matrix = Matrix4x4.CreateTranslation(0, -0.5f, 0) * matrix;
            list.Add(Matrix4x4.Transpose(matrix));
        }
        foreach (var ((shape, color), transforms) in batches) content.batches.Add((shape, color, transforms.ToArray()));
    }

    static BareShape Plain(Shape shape) => shape switch
    {
        Shape.Cube => BareShape.Cube,
        Shape.Sphere => BareShape.Sphere,
        Shape.Cone => BareShape.Cone,
        Shape.Plane => BareShape.Plane,
        _ => BareShape.Cylinder,
    };

    /// <summary>The radius of a ball about the centre that holds a unit shape placed by the matrix.</summary>
    static float Reach(in Matrix4x4 m) => 0.5f * new Vector3(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()).Length();

    static void Screens(World world, BareLevelContent content)
    {
        var list = new CanvasDrawList();
        list.Collect(world);
        int height = world.input.screenHeight;
        foreach (var graphic in list.Graphics)
        {
            if (graphic.color.a <= 0f) continue;
            graphic.GetScreenRect(out var rect, out var scale);
            var box = new Rectangle(rect.x, height - rect.yMax, rect.width, rect.height);
            var color = Renderer.ToBytes(graphic.color);
            if (graphic is Image image) content.rectangles.Add((box with { Width = box.Width * Math.Clamp(image.fillAmount, 0f, 1f) }, color));
            else if (graphic is Label { text.Length: > 0 } label)
            {
                int size = (int)(label.fontSize * scale.Y);
                content.texts.Add((label.text, new Vector2(box.X, box.Y + (box.Height - size) / 2), size, color));
            }
        }
    }

    static void WorldLabels(World world, in CameraView view, BareLevelContent content)
    {
        var list = new CanvasDrawList();
        list.CollectWorldLabels(world);
        float scale = UILayout.ScaleFactor(world);
        foreach (var label in list.WorldLabels)
        {
            if (label.color.a <= 0f || label.text.Length == 0 || !view.WorldToScreen(label.transform.position, out var pixel)) continue;
            int size = (int)(label.fontSize * scale);
            content.texts.Add((label.text, pixel - new Vector2(0, size / 2f), size, Renderer.ToBytes(label.color)));
        }
    }
}
