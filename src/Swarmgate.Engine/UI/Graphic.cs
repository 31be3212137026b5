using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Something the user interface draws: a coloured rectangle of its object's <see cref="UIRect"/>.</summary>
public abstract class Graphic : Behaviour, IColored
{
    public Color color { get; set; } = Color.white;
    /// <summary>Whether pointers hit it; a hit goes to the handlers on its object or its ancestors.</summary>
    public bool raycastTarget = true;

    /// <summary>Animations and their owners recolour graphics.</summary>
    protected internal override void OnReuse(Behaviour built) => color = ((Graphic)built).color;

    public Rect screenRect => UILayout.RectOf(sceneObject);

    public void GetScreenRect(out Rect rect, out Vector2 pixelScale) => UILayout.Place(sceneObject, out rect, out pixelScale);

    /// <summary>The canvas it belongs to; null when it lives in the 3D scene.</summary>
    public Canvas? canvas => UILayout.CanvasOf(sceneObject);

    public bool isOnCanvas => canvas != null;
}
