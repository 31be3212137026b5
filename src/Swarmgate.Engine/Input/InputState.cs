using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// What the player did since the last frame. The host (or a test) fills it before each frame; the
/// world clears the one-frame parts (presses, typing, wheel, finished touches) at the end of it.
/// Screen positions are pixels with the origin at the lower left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressed = new();

    public List<Touch> touches { get; } = new();
    public Vector2 mousePosition { get; set; }
    /// <summary>Vertical wheel scroll of this frame.</summary>
    public float mouseScroll { get; set; }
    public string typed { get; set; } = "";
    public int screenWidth { get; set; } = 1080;
    public int screenHeight { get; set; } = 1920;

    public int touchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Held this frame.</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>Went down during this frame.</summary>
    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public void Press(Key key)
    {
        held.Add(key);
        pressed.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    public void SetHeld(Key key, bool down)
    {
        if (down && held.Add(key)) pressed.Add(key);
        else if (!down) held.Remove(key);
    }

    internal void EndFrame()
    {
        pressed.Clear();
        typed = "";
        mouseScroll = 0;
        touches.RemoveAll(t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { phase = TouchPhase.Stationary, deltaPosition = Vector2.Zero };
    }
}
