using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The swipe detector of the roll controller: it follows the first touch and rolls once its travel
/// is long enough. The mouse is measured from where its press began, so a quick flick counts.
/// </summary>
public sealed partial class RotateControl
{
    /// <summary>
    /// A touch is followed only from a beginning the controller watched: one held down since before
    /// the controls came on, or begun while they rested, is not.
    /// </summary>
    bool sawTouchBegin;
    Vector2 pressPosition;
    bool pressSeen;

    /// <summary>Shared by every roll controller; each listens while it exists.</summary>
    public static event Action<SwipeData>? OnSwipe;

    /// <summary>
    /// For a host that is done with <paramref name="world"/>, which need not have torn its scene down:
    /// the controllers of it, or of no world, stop listening; without a world, every controller does.
    /// </summary>
    internal static void ForgetSwipeListeners(World? world = null)
    {
        if (world == null) OnSwipe = null;
        if (OnSwipe == null) return;
        foreach (var listener in OnSwipe.GetInvocationList())
            if (listener.Target is not RotateControl { sceneObject.world: { } own } || own == world) OnSwipe -= (Action<SwipeData>)listener;
    }

    /// <summary>This controller's listener, made with it, so that starting to listen allocates nothing.</summary>
    Action<SwipeData>? listener;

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
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.fingerId == Touch.MouseId) { DetectFlick(touch); return; }
        if (!cooledDown) return;
        if (touch.phase == TouchPhase.Began)
        {
            fingerUpPosition = fingerDownPosition = touch.position;
            sawTouchBegin = true;
        }
        if (!sawTouchBegin || !probesCurrent) return;
        if (!detectSwipeOnlyAfterRelease && touch.phase == TouchPhase.Moved) TestSwipe(touch);
        if (touch.phase == TouchPhase.Ended) TestSwipe(touch);
    }

    /// <summary>
    /// The mouse: the press is remembered even inside the cooldown, and a drag rolls as soon as it
    /// has travelled far enough from it. A short move does not close the stage, so a flick that
    /// only gathers its travel by the release still rolls.
    /// </summary>
    void DetectFlick(Touch touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            pressPosition = touch.position;
            pressSeen = true;
            return;
        }
        bool tests = touch.phase == TouchPhase.Ended || (touch.phase == TouchPhase.Moved && !detectSwipeOnlyAfterRelease);
        if (pressSeen && tests && cooledDown && probesCurrent)
        {
            fingerUpPosition = pressPosition;
            fingerDownPosition = touch.position;
            DetectSwipe();
            pressPosition = fingerUpPosition;
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) pressSeen = false;
    }

    /// <summary>The controller stops watching (it rests or is switched off): the touch under way is not followed on.</summary>
    void ForgetTouch()
    {
        sawTouchBegin = false;
        pressSeen = false;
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
        OnSwipe?.Invoke(new SwipeData(fingerDownPosition, fingerUpPosition, direction));
}
