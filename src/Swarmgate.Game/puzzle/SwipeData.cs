using System.Numerics;

namespace Swarmgate.Game;

/// <summary>A recognised swipe: the latest touch position, where the swipe began, and its direction.</summary>
public readonly record struct SwipeData(Vector2 StartPosition, Vector2 EndPosition, SwipeDirection Direction);
