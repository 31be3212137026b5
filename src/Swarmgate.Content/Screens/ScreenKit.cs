using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>The look of the screens and the pieces they are built from: panels, cards, text and buttons.</summary>
static class ScreenKit
{
    public static readonly Color Ink = Color.FromBytes(44, 32, 96);
    public static readonly Color CardFill = Color.FromBytes(255, 255, 255, 230);
    public static readonly Color DialogFill = Color.FromBytes(250, 248, 255);
    public static readonly Color BadgeFill = Color.FromBytes(255, 255, 255, 200);
    public static readonly Color DimFill = Color.FromBytes(24, 16, 56, 110);
    /// <summary>Deeper than <see cref="DimFill"/>: the world stands still behind it.</summary>
    public static readonly Color PausedFill = Color.FromBytes(24, 16, 56, 170);
    public static readonly Color HintFill = Color.FromBytes(24, 16, 56, 120);
    public static readonly Color FieldFill = Color.FromBytes(236, 232, 248);
    public static readonly Color Faint = Color.FromBytes(150, 140, 180);
    public static readonly Color PlayFill = Color.FromBytes(255, 140, 40);
    public static readonly Color PuzzleFill = Color.FromBytes(64, 186, 214);
    public static readonly Color LoseFill = Color.FromBytes(255, 84, 112);
    public static readonly Color WinFill = Color.FromBytes(60, 196, 110);
    public static readonly Color StarFill = Color.FromBytes(255, 190, 40);
    public static readonly Color QuietFill = Color.FromBytes(120, 104, 200);

    const float ShadowDrop = 12f;

    /// <summary>A panel filling its parent.</summary>
    public static T Panel<T>(SceneObject parent, T panel, string title, bool dialog = false) where T : Panel
    {
        var obj = new SceneObject(title, parent.transform);
        obj.Add(new UIRect());
        panel.title = title;
        panel.dialog = dialog;
        return obj.Add(panel);
    }

    /// <summary>An element of a fixed size, centred at <paramref name="position"/> from an anchor point of its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent.transform);
        obj.Add(new UIRect().Anchor(anchor, position, size));
        return obj;
    }

    /// <summary>A full-size shade over everything behind; it also keeps presses from reaching what lies under it.</summary>
    public static void Shade(SceneObject parent, Color? color = null)
    {
        var shade = new SceneObject("Shade", parent.transform);
        shade.Add(new UIRect());
        shade.Add(new Image { color = color ?? DimFill });
    }

    /// <summary>A rounded backing card, so that text stays readable over the 3D scene.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float rounded = 60f)
    {
        var card = Element(parent, name, anchor, position, size);
        card.Add(new Image { color = color, rounded = rounded, raycastTarget = false });
        return card;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlign alignment = TextAlign.Center, bool bold = true)
    {
        var obj = Element(parent, name, anchor, position, box);
        return obj.Add(new Label { text = text, fontSize = size, color = color, alignment = alignment, bold = bold, wrap = true });
    }

    /// <summary>A rounded button with a darker drop below it and its text on top.</summary>
    public static Button Button(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 80f)
    {
        var obj = Element(parent, name, anchor, position, size);
        float rounded = MathF.Min(size.Y / 2f, 70f);
        var drop = new SceneObject("Drop", obj.transform);
        drop.Add(new UIRect().Stretch(bottom: -ShadowDrop, top: ShadowDrop));
        drop.Add(new Image { color = Darker(color), rounded = rounded, raycastTarget = false });
        var face = new SceneObject("Face", obj.transform);
        face.Add(new UIRect());
        face.Add(new Image { color = color, rounded = rounded });
        var label = new SceneObject("Label", obj.transform);
        label.Add(new UIRect());
        label.Add(new Label { text = text, fontSize = fontSize, color = Color.white, bold = true });
        return obj.Add(new Button());
    }

    public static Color Darker(Color c) => new(c.r * 0.72f, c.g * 0.72f, c.b * 0.72f, c.a);
}
