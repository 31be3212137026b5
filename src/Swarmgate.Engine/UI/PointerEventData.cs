using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// The event system's live record of one pointer (a finger, or the mouse), updated every frame while
/// it is down. Positions are screen pixels with the origin at the lower left.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId = 0) => this.pointerId = pointerId;

    public int pointerId;
    /// <summary>Set once the pointer has moved past the drag threshold over an element that takes drags.</summary>
    public bool dragging;
    public Vector2 position;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The object hit when the pointer went down, if any.</summary>
    public SceneObject? pressedObject;
}
