using System.Numerics;
using System.Text;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Input;

/// <summary>Fills the world's input from the window before each frame: the mouse as a touch, real touches, wheel, keys and typing.</summary>
sealed class RaylibInput
{
    static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.R, KeyboardKey.R), (Key.H, KeyboardKey.H),
    ];

    readonly TouchTracker tracker = new();
    readonly StringBuilder typing = new();

    public void Read(InputState input)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.screenWidth = width;
        input.screenHeight = height;
        var mouse = Raylib.GetMousePosition();
        input.mousePosition = ToEngine(mouse, height);
        input.mouseScroll = Raylib.GetMouseWheelMove();
        ReadPointers(mouse, height);
        tracker.Apply(input.touches);
        ReadKeys(input);
        ReadTyping(input);
    }

    /// <summary>Engine screen positions have their origin at the lower left.</summary>
    static Vector2 ToEngine(Vector2 window, int height) => new(window.X, height - window.Y);

    void ReadPointers(Vector2 mouse, int height)
    {
        int touchCount = Raylib.GetTouchPointCount();
        if (touchCount > 0)
        {
            for (int i = 0; i < touchCount; i++)
                tracker.Down(Raylib.GetTouchPointId(i), ToEngine(Raylib.GetTouchPosition(i), height));
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            tracker.Down(Touch.MouseId, ToEngine(mouse, height));
        }
    }

    static void ReadKeys(InputState input)
    {
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib) || (key == Key.Backspace && Raylib.IsKeyPressedRepeat(raylib))) input.Press(key);
            input.SetHeld(key, Raylib.IsKeyDown(raylib));
        }
    }

    void ReadTyping(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) typing.Append(char.ConvertFromUtf32(c));
        if (typing.Length == 0) return;
        input.typed += typing.ToString();
        typing.Clear();
    }
}
