namespace Swarmgate.Engine;

/// <summary>
/// The graphics of every active root canvas in draw order: canvases by sorting order, then by the
/// order of their roots; inside a canvas depth first, a parent before its children and earlier
/// siblings before later ones, so later entries draw in front. Reuses its lists from frame to frame.
/// </summary>
public sealed class CanvasDrawList
{
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> graphics = new();
    readonly List<InputField> focusedFields = new();
    readonly List<Label> worldLabels = new();

    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>The input fields on the canvases that have the focus, as of the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<InputField> FocusedFields => focusedFields;

    /// <summary>Labels under no canvas, as of the last <see cref="CollectWorldLabels"/>.</summary>
    public IReadOnlyList<Label> WorldLabels => worldLabels;

    public void Collect(World world)
    {
        Clear();
        int room = 0;
        foreach (var canvas in world.Live<Canvas>().Items)
        {
            if (!canvas.isRootCanvas) continue;
            canvases.Add(canvas);
            room += canvas.graphicsBuilt;
        }
        // A panel shown for the first time brings no growth.
        if (graphics.Capacity < room) graphics.Capacity = room;
        SortCanvases();
        foreach (var canvas in canvases) Walk(canvas.sceneObject);
    }

    /// <summary>Lets go of the last collection, so that it keeps no object of a scene that has gone.</summary>
    public void Clear()
    {
        graphics.Clear();
        focusedFields.Clear();
        canvases.Clear();
    }

    public void CollectWorldLabels(World world)
    {
        worldLabels.Clear();
        foreach (var label in world.Live<Label>().Items)
            if (label.isWorldSpace) worldLabels.Add(label);
    }

    void Walk(SceneObject obj)
    {
        if (!obj.activeSelf || obj.destroyed) return;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b is Graphic g && g.enabled && !g.destroyed) graphics.Add(g);
            else if (b is InputField { isFocused: true, destroyed: false } field) focusedFields.Add(field);
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).sceneObject);
    }

    // Insertion sort: stable, and the list is short.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], canvas)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = canvas;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : RootIndex(a) > RootIndex(b);

    static int RootIndex(Canvas canvas)
    {
        var t = canvas.transform;
        while (t.parent != null) t = t.parent;
        return t.GetSiblingIndex();
    }
}
