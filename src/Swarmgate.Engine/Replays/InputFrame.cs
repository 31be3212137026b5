using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Everything a world was given for one frame: the screen's size, the mouse, the touches, the keys
/// held and pressed, the text typed, and a pause or resume of the app handed over just before it.
/// Replaying the frames of a run in order, on the same seed and scene, gives the same run.
/// </summary>
public sealed record InputFrame(
    int screenWidth, int screenHeight, Vector2 mousePosition, float mouseScroll,
    Touch[] touches, Key[] held, Key[] pressed, string typed, bool? appPaused)
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public static InputFrame Capture(InputState input, bool? appPaused = null) => new(
        input.screenWidth, input.screenHeight, input.mousePosition, input.mouseScroll,
        input.touches.ToArray(),
        AllKeys.Where(input.GetKey).ToArray(),
        AllKeys.Where(input.GetKeyDown).ToArray(),
        input.typed, appPaused);

    /// <summary>Puts this frame's input in place for the world's next step; the app pause is the caller's to hand over.</summary>
    public void ApplyTo(InputState input)
    {
        input.screenWidth = screenWidth;
        input.screenHeight = screenHeight;
        input.mousePosition = mousePosition;
        input.mouseScroll = mouseScroll;
        input.typed = typed;
        input.touches.Clear();
        input.touches.AddRange(touches);
        foreach (var key in AllKeys)
        {
            bool down = held.Contains(key);
            if (pressed.Contains(key))
            {
                input.Press(key);
                if (!down) input.Release(key);
            }
            else input.SetHeld(key, down);
        }
    }

    /// <summary>Same input, compared by value (the arrays too), so that runs of equal frames can be stored once.</summary>
    public bool SameAs(InputFrame other) =>
        screenWidth == other.screenWidth && screenHeight == other.screenHeight &&
        mousePosition == other.mousePosition && mouseScroll == other.mouseScroll &&
        touches.SequenceEqual(other.touches) && held.SequenceEqual(other.held) && pressed.SequenceEqual(other.pressed) &&
        typed == other.typed && appPaused == other.appPaused;
}
