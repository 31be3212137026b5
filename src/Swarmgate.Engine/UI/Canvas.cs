using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// The root of a screen-space user interface. It always covers the whole window; one reference pixel
/// is <see cref="scaleFactor"/> screen pixels, the largest factor at which the whole reference
/// resolution fits the window. A window of another shape than the reference therefore shows more
/// reference pixels across its longer side, and elements anchored to the edges follow the edges.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1080, 1920);
    /// <summary>Canvases draw in ascending order, then in the order of their roots; later ones draw in front.</summary>
    public int sortingOrder;

    /// <summary>The graphics under this canvas when it was made, shown or not: the draw lists keep room for them all.</summary>
    internal int graphicsBuilt;

    public override void OnCreate() => graphicsBuilt = CountGraphics(sceneObject);

    static int CountGraphics(SceneObject obj)
    {
        int count = 0;
        foreach (var b in obj.Behaviours)
            if (b is Graphic) count++;
        foreach (var child in obj.transform.Children) count += CountGraphics(child.sceneObject);
        return count;
    }

    public float scaleFactor
    {
        get
        {
            var screen = screenRect;
            return ScaleFor(referenceResolution, (int)screen.width, (int)screen.height);
        }
    }

    /// <summary>The whole window; the reference resolution while the canvas is in no world.</summary>
    public Rect screenRect => sceneObject.world is World w
        ? new Rect(0, 0, w.input.screenWidth, w.input.screenHeight)
        : new Rect(0, 0, referenceResolution.X, referenceResolution.Y);

    /// <summary>True when no canvas sits above this one; a nested canvas is laid out as an ordinary element.</summary>
    public bool isRootCanvas => transform.parent?.sceneObject.GetBehaviourInParent<Canvas>() == null;

    public static float ScaleFor(Vector2 reference, int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
}
