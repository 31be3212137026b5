using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A touch area that follows the fingers dragging on it and reads them as a drag velocity, a centre,
/// a touching flag and a pinch speed. Raw down, drag and up events go on to replaceable callbacks.
/// </summary>
public class DragArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    static readonly Action<PointerEventData> doNothing = _ => { };

    public float dragSpeed = 1;
    /// <summary>The pointers dragging on the area, one record per pointer, the latest dragged last.</summary>
    public List<PointerEventData> pointers;
    public Action<PointerEventData> onDown { get; set; } = doNothing;
    public Action<PointerEventData> onDrag { get; set; } = doNothing;
    public Action<PointerEventData> onUp { get; set; } = doNothing;
    public float pinchSpeed { get; private set; }

    public DragArea() => pointers = new List<PointerEventData>();

    /// <summary>The mean movement of the first two dragging fingers during the last frame, times <see cref="dragSpeed"/>.</summary>
    public Vector2 velocity
    {
        get
        {
            var sum = Vector2.Zero;
            int n = 0;
            if (pointers.Count >= 1 && pointers[0].dragging) { sum += pointers[0].delta; n = 1; }
            if (pointers.Count >= 2 && pointers[1].dragging) { sum += pointers[1].delta; n++; }
            return n == 0 ? Vector2.Zero : sum / n * dragSpeed;
        }
    }

    /// <summary>The mean position of the dragging fingers, or the mouse position when nothing is listed.</summary>
    public Vector2 center
    {
        get
        {
            if (pointers.Count == 0) return world.input.mousePosition;
            var sum = Vector2.Zero;
            foreach (var pointer in pointers)
                if (pointer.dragging) sum += pointer.position;
            return sum / pointers.Count;
        }
    }

    public bool isTouching => pointers.Count > 0;

    public override void OnFrame()
    {
        pinchSpeed = world.input.mouseScroll * 80;
        if (pointers.Count < 2 || !pointers[0].dragging || !pointers[1].dragging) return;
        PointerEventData first = pointers[0], second = pointers[1];
        pinchSpeed = -((first.delta.X - second.delta.X) + (first.delta.Y - second.delta.Y));
        // Measured from the finger pressed nearer the lower left corner, so the list order does not matter.
        if (first.pressPosition.X + first.pressPosition.Y > second.pressPosition.X + second.pressPosition.Y)
            pinchSpeed = -pinchSpeed;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        Forget(e.pointerId);
        pointers.Add(e);
        onDrag(e);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        Forget(e.pointerId);
        onUp(e);
    }

    public virtual void OnEndDrag(PointerEventData e) => Forget(e.pointerId);

    public void OnPointerDown(PointerEventData e) => onDown(e);

    void Forget(int pointerId)
    {
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (pointers[i].pointerId == pointerId) pointers.RemoveAt(i);
    }
}
