using System.Numerics;

namespace Swarmgate.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame; positions are pixels from the lower left corner.</summary>
public record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition)
{
    /// <summary>The finger id of the mouse's left button, which the desktop host reports as a touch.</summary>
    public const int MouseId = -1;
}
