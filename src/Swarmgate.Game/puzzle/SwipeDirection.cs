namespace Swarmgate.Game;

/// <summary>The four ways a swipe can point on the screen.</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
