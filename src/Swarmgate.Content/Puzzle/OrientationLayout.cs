using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>Where an element sits: its anchor box in its parent and the offsets of its corners, in reference pixels.</summary>
readonly record struct Placement(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
{
    /// <summary>A fixed size centred at <paramref name="position"/> from an anchor point.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position - size / 2, position + size / 2);

    /// <summary>The part of the parent between two anchor points, less margins.</summary>
    public static Placement Between(Vector2 anchorMin, Vector2 anchorMax, float left, float bottom, float right, float top) =>
        new(anchorMin, anchorMax, new Vector2(left, bottom), new Vector2(-right, -top));

    public void ApplyTo(UIRect rect) => rect.Span(anchorMin, anchorMax, offsetMin, offsetMax);
}

/// <summary>
/// Moves the puzzle's screen elements between a portrait arrangement (board in the middle, the
/// title above it and the play controls above and below) and a landscape one (title and controls
/// beside the board), whenever the window's shape crosses from one to the other.
/// </summary>
sealed class OrientationLayout : Behaviour
{
    readonly List<(UIRect rect, Placement portrait, Placement landscape)> entries = new();
    bool? landscape;

    public OrientationLayout Add(SceneObject element, Placement portrait, Placement landscape)
    {
        entries.Add((element.GetBehaviour<UIRect>()!, portrait, landscape));
        return this;
    }

    public override void OnActivate() => Arrange();

    public override void OnFrame() => Arrange();

    void Arrange()
    {
        bool wide = world.input.screenWidth > world.input.screenHeight;
        if (wide == landscape) return;
        landscape = wide;
        foreach (var (rect, portrait, landscapePlacement) in entries) (wide ? landscapePlacement : portrait).ApplyTo(rect);
    }
}
