using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>Works out screen rectangles down the hierarchy, from the root canvas to an element.</summary>
public static class UILayout
{
    static readonly Vector2 defaultReference = new(1080, 1920);

    /// <summary>
    /// The screen rectangle of an object and the pixels per reference pixel at it. A root canvas
    /// covers the screen; an object with a <see cref="UIRect"/> is placed in its parent's rectangle;
    /// an object without one takes its parent's rectangle.
    /// </summary>
    public static void Place(SceneObject obj, out Rect rect, out Vector2 scale)
    {
        if (obj.GetBehaviour<Canvas>() is { isRootCanvas: true } canvas)
        {
            rect = canvas.screenRect;
            scale = new Vector2(canvas.scaleFactor);
            return;
        }
        var parent = obj.transform.parent;
        if (parent != null) Place(parent.sceneObject, out rect, out scale);
        else Screen(obj.world, out rect, out scale);
        obj.GetBehaviour<UIRect>()?.Place(rect, scale, out rect, out scale);
    }

    /// <summary>The screen rectangle of an object, as <see cref="Place"/> works it out.</summary>
    internal static Rect RectOf(SceneObject obj)
    {
        Place(obj, out var rect, out _);
        return rect;
    }

    /// <summary>The nearest canvas on the object or above it; null for an object in the 3D scene.</summary>
    public static Canvas? CanvasOf(SceneObject obj) => obj.GetBehaviourInParent<Canvas>();

    public static bool IsUnderCanvas(SceneObject obj) => CanvasOf(obj) != null;

    /// <summary>The outermost canvas above an object: where lists that must draw on top of everything go.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.sceneObject.GetBehaviour<Canvas>() is Canvas c) found = c;
        return found;
    }

    /// <summary>Pixels per reference pixel for things outside any canvas, such as world-space labels.</summary>
    public static float ScaleFactor(World world) =>
        Canvas.ScaleFor(defaultReference, world.input.screenWidth, world.input.screenHeight);

    static void Screen(World? world, out Rect rect, out Vector2 scale)
    {
        if (world == null)
        {
            rect = new Rect(0, 0, defaultReference.X, defaultReference.Y);
            scale = Vector2.One;
            return;
        }
        rect = new Rect(0, 0, world.input.screenWidth, world.input.screenHeight);
        scale = new Vector2(ScaleFactor(world));
    }
}
