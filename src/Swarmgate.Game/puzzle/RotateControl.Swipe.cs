using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>The swipe detector of the roll controller: it follows the first touch and rolls once its travel is long enough.</summary>
public sealed partial class RotateControl
{
    /// <summary>Shared by every roll controller; each listens while it exists.</summary>
    public static event Action<SwipeData> OnSwipe = delegate { };

    public void SwipeDetector_OnSwipe(SwipeData data)
    {
        switch (data.Direction)
        {
            case SwipeDirection.Up: TouchControlUp(); break;
            case SwipeDirection.Down: TouchControlDown(); break;
            case SwipeDirection.Left: TouchControlLeft(); break;
            case SwipeDirection.Right: TouchControlRight(); break;
        }
    }

    void DetectTouch()
    {
        var input = world.input;
        if (input.touchCount == 0 || !cooledDown) return;
        var touch = input.GetTouch(0);
        if (touch.phase == TouchPhase.Began) fingerUpPosition = fingerDownPosition = touch.position;
        if (!detectSwipeOnlyAfterRelease && touch.phase == TouchPhase.Moved) TestSwipe(touch);
        if (touch.phase == TouchPhase.Ended) TestSwipe(touch);
    }

    void TestSwipe(Touch touch)
    {
        fingerDownPosition = touch.position;
        DetectSwipe();
        Timer = now;
    }

    void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet()) return;
        if (IsVerticalSwipe())
            SendSwipe(fingerDownPosition.Y - fingerUpPosition.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down);
        else
            SendSwipe(fingerDownPosition.X - fingerUpPosition.X > 0 ? SwipeDirection.Right : SwipeDirection.Left);
        fingerUpPosition = fingerDownPosition;
    }

    bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    bool SwipeDistanceCheckMet() =>
        VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    void SendSwipe(SwipeDirection direction) =>
        OnSwipe(new SwipeData(fingerDownPosition, fingerUpPosition, direction));
}
