namespace Swarmgate.Engine;

// Implemented by behaviours on user-interface objects. The event system sends each event to the
// first enabled behaviour with the interface on the object hit at the press, or on its ancestors.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Every frame the dragging pointer moves, from the frame it passes the drag threshold.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>When a dragging pointer is lifted.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>When a pointer is lifted over the element it pressed without having dragged.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
