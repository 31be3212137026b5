using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Delivers pointer events to the user-interface elements under the pointers. Each touch is a
/// pointer. A press goes to the topmost raycast-target graphic under it; each kind of event then
/// goes to the first enabled behaviour with that handler on the pressed object or its ancestors:
/// down at the press; drag every frame the pointer moves once it is this far from where it was
/// pressed (and only if something takes drags); up when it is lifted; then end of drag if it was
/// dragging, or a click if it is lifted over the element that took its press.
/// </summary>
public sealed class EventSystem
{
    sealed class Pointer
    {
        public readonly PointerEventData data;
        public bool down;
        public bool seen;
        public IPointerDownHandler? downHandler;
        public IDragHandler? dragHandler;
        public IPointerUpHandler? upHandler;
        public IEndDragHandler? endDragHandler;
        public IPointerClickHandler? clickHandler;

        public Pointer(int id) => data = new PointerEventData(id);
    }

    readonly World world;
    readonly List<Pointer> pointers = new();
    readonly CanvasDrawList drawList = new();
    // Its own list, so that a handler that hit-tests does not disturb the delivery under way.
    readonly CanvasDrawList probe = new();

    internal EventSystem(World world) => this.world = world;

    /// <summary>Distance in pixels from the press position at which a pointer starts dragging.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The live record of a pointer that is down, or null.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (var p in pointers)
            if (p.down && p.data.pointerId == pointerId) return p.data;
        return null;
    }

    /// <summary>The topmost raycast-target graphic at a screen point, as the scene stands now.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        probe.Collect(world);
        var hit = TopmostAt(probe, screenPoint);
        probe.Clear();
        return hit;
    }

    internal void Process()
    {
        var touches = world.input.touches;
        if (touches.Count == 0 && !AnyDown()) return;
        drawList.Collect(world);
        foreach (var p in pointers) p.seen = false;
        for (int i = 0; i < touches.Count; i++) Handle(touches[i]);
        foreach (var p in pointers)
            if (p.down && !p.seen) Release(p, canceled: true);
        drawList.Clear();
    }

    void Handle(Touch touch)
    {
        var p = PointerFor(touch.fingerId);
        p.seen = true;
        if (touch.phase == TouchPhase.Began && p.down) Release(p, canceled: true);
        if (!p.down) Press(p, touch.position);
        else Move(p, touch.position);
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) Release(p, touch.phase == TouchPhase.Canceled);
    }

    void Press(Pointer p, Vector2 position)
    {
        var e = p.data;
        e.position = e.pressPosition = position;
        e.delta = Vector2.Zero;
        e.dragging = false;
        var hit = TopmostAt(position)?.sceneObject;
        e.pressedObject = hit;
        p.down = true;
        p.downHandler = HandlerFor<IPointerDownHandler>(hit);
        p.dragHandler = HandlerFor<IDragHandler>(hit);
        p.upHandler = HandlerFor<IPointerUpHandler>(hit);
        p.endDragHandler = HandlerFor<IEndDragHandler>(hit);
        p.clickHandler = HandlerFor<IPointerClickHandler>(hit);
        if (IsLive(p.downHandler)) p.downHandler!.OnPointerDown(e);
    }

    void Move(Pointer p, Vector2 position)
    {
        var e = p.data;
        e.delta = position - e.position;
        e.position = position;
        if (!e.dragging && p.dragHandler != null && PassedThreshold(e)) e.dragging = true;
        if (e.dragging && e.delta != Vector2.Zero && IsLive(p.dragHandler)) p.dragHandler!.OnDrag(e);
    }

    bool PassedThreshold(PointerEventData e) =>
        Vector2.DistanceSquared(e.position, e.pressPosition) >= dragThreshold * dragThreshold;

    void Release(Pointer p, bool canceled)
    {
        var e = p.data;
        if (IsLive(p.upHandler)) p.upHandler!.OnPointerUp(e);
        if (e.dragging)
        {
            if (IsLive(p.endDragHandler)) p.endDragHandler!.OnEndDrag(e);
        }
        else if (!canceled && IsLive(p.clickHandler)
                 && HandlerFor<IPointerClickHandler>(TopmostAt(e.position)?.sceneObject) == p.clickHandler)
            p.clickHandler!.OnPointerClick(e);
        e.dragging = false;
        e.pressedObject = null;
        p.down = false;
        p.downHandler = null;
        p.dragHandler = null;
        p.upHandler = null;
        p.endDragHandler = null;
        p.clickHandler = null;
    }

    Graphic? TopmostAt(Vector2 point) => TopmostAt(drawList, point);

    static Graphic? TopmostAt(CanvasDrawList list, Vector2 point)
    {
        var graphics = list.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.raycastTarget && g.isActiveAndEnabled && g.screenRect.Contains(point)) return g;
        }
        return null;
    }

    static T? HandlerFor<T>(SceneObject? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var behaviours = t.sceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is T handler && behaviours[i].isActiveAndEnabled) return handler;
        }
        return null;
    }

    static bool IsLive(object? handler) => handler is Behaviour { isActiveAndEnabled: true };

    bool AnyDown()
    {
        foreach (var p in pointers)
            if (p.down) return true;
        return false;
    }

    Pointer PointerFor(int id)
    {
        foreach (var p in pointers)
            if (p.data.pointerId == id) return p;
        var made = new Pointer(id);
        pointers.Add(made);
        return made;
    }
}
