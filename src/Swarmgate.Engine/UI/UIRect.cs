using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// The rectangle of a user-interface element. The anchors pick a box inside the parent's rectangle
/// (0-1 of its width and height); the offsets move that box's lower left and upper right corners, in
/// reference pixels. The object's local scale (x, y) scales the element and its children about the
/// rectangle's centre. The default fills the parent.
/// </summary>
public sealed class UIRect : Behaviour
{
    public Vector2 anchorMin = Vector2.Zero;
    public Vector2 anchorMax = Vector2.One;
    public Vector2 offsetMin = Vector2.Zero;
    public Vector2 offsetMax = Vector2.Zero;

    /// <summary>Where the element is on the screen: pixels, origin at the lower left.</summary>
    public Rect screenRect => UILayout.RectOf(sceneObject);

    /// <summary>Screen pixels per reference pixel, across and up.</summary>
    public Vector2 pixelScale
    {
        get
        {
            UILayout.Place(sceneObject, out _, out var scale);
            return scale;
        }
    }

    /// <summary>Size in reference pixels beyond the anchor box.</summary>
    public Vector2 sizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            var center = anchoredPosition;
            offsetMin = center - value / 2;
            offsetMax = center + value / 2;
        }
    }

    /// <summary>The centre of the offsets box relative to the centre of the anchor box, in reference pixels.</summary>
    public Vector2 anchoredPosition
    {
        get => (offsetMin + offsetMax) / 2;
        set
        {
            var shift = value - anchoredPosition;
            offsetMin += shift;
            offsetMax += shift;
        }
    }

    /// <summary>Fills the parent with margins in reference pixels.</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>A fixed size (reference pixels) centred at <paramref name="position"/> from an anchor point of the parent.</summary>
    public UIRect Anchor(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        offsetMin = position - size / 2;
        offsetMax = position + size / 2;
        return this;
    }

    /// <summary>Sets anchors and offsets at once.</summary>
    public UIRect Span(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.offsetMin = offsetMin;
        this.offsetMax = offsetMax;
        return this;
    }

    internal void Place(Rect parent, Vector2 parentScale, out Rect rect, out Vector2 scale)
    {
        var boxMin = parent.min + anchorMin * parent.size;
        var boxMax = parent.min + anchorMax * parent.size;
        var min = boxMin + offsetMin * parentScale;
        var max = boxMax + offsetMax * parentScale;
        var own = new Vector2(transform.localScale.X, transform.localScale.Y);
        var center = (min + max) / 2;
        var half = (max - min) / 2 * own;
        rect = Rect.MinMax(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
        scale = parentScale * own;
    }
}
