using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Headless;

/// <summary>
/// The steering finger: pressed on the screen, dragged sideways by some pixels each frame, and lifted.
/// It starts its drag with a short upward stroke, so that crossing the drag threshold steers nothing,
/// and when a drag would run off the screen it lets go and takes hold again in the middle, as a thumb
/// does; but only where the screen takes drags, never on a card or button that has come up meanwhile.
/// </summary>
public sealed class Finger
{
    public const int Id = 0;
    const float Margin = 24, Grip = 14;

    readonly GameDriver driver;
    Vector2 position;

    internal Finger(GameDriver driver) => this.driver = driver;

    public bool isDown { get; private set; }
    public Vector2 at => position;

    InputState input => driver.world.input;

    /// <summary>Puts the finger down at the middle of the screen and drags it past the threshold; two frames.</summary>
    public void Press()
    {
        position = Middle();
        driver.ReplaceTouch(new Touch(Id, TouchPhase.Began, position, Vector2.Zero));
        isDown = true;
        driver.Step();
        MoveTo(position + new Vector2(0, Grip));
        driver.Step();
    }

    /// <summary>
    /// Drags the finger <paramref name="pixels"/> sideways in the next frame, taking hold first if it is
    /// up or the drag would leave the screen. Where the middle of the screen takes no drags it stays up.
    /// </summary>
    public void DragBy(float pixels)
    {
        if (isDown && (position.X + pixels < Margin || position.X + pixels > input.screenWidth - Margin)) Lift();
        if (!isDown)
        {
            if (!TakesDrags(Middle())) return;
            Press();
        }
        MoveTo(position + new Vector2(pixels, 0));
    }

    /// <summary>Lifts the finger in the next frame.</summary>
    public void Lift()
    {
        if (!isDown) return;
        driver.ReplaceTouch(new Touch(Id, TouchPhase.Ended, position, Vector2.Zero));
        isDown = false;
        driver.Step();
    }

    Vector2 Middle() => new(input.screenWidth / 2f, input.screenHeight * 0.4f);

    bool TakesDrags(Vector2 point) => driver.world.ui.HitTest(point)?.sceneObject.GetBehaviourInParent<IDragHandler>() != null;

    void MoveTo(Vector2 next)
    {
        driver.ReplaceTouch(new Touch(Id, next == position ? TouchPhase.Stationary : TouchPhase.Moved, next, next - position));
        position = next;
    }
}
