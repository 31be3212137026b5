using System.Numerics;
using System.Text;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Input;

/// <summary>
/// Fills the world's input from the window before each frame: the mouse as a touch, real touches,
/// wheel, keys and typing. raylib keeps only the latest state of each button and empties its queues
/// of pressed keys and typed characters at every poll of the window's events, so the window polls
/// several times a frame and hands each poll to <see cref="Collect"/>: a click or a key tap that
/// begins and ends between two frames still counts. The first gamepad plays as keys (<see cref="GamepadKeys"/>).
/// </summary>
sealed class RaylibInput
{
    static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.R, KeyboardKey.R), (Key.H, KeyboardKey.H),
        (Key.Control, KeyboardKey.LeftControl), (Key.Z, KeyboardKey.Z), (Key.Y, KeyboardKey.Y),
    ];

    readonly TouchTracker tracker = new();
    readonly GamepadKeys gamepad = new();
    readonly StringBuilder typing = new();
    readonly HashSet<KeyboardKey> pressedKeys = new();
    bool backspaceRepeated, mousePressed;
    /// <summary>F11 and Alt+Enter presses since the host last asked; two cancel out.</summary>
    int fullscreenToggles;
    Vector2 mousePressedAt;
    float scroll;

    /// <summary>Whether the window was asked to close; it stays asked.</summary>
    public bool closeRequested { get; private set; }

    /// <summary>Whether F12, the picture key, went down since the last frame.</summary>
    public bool pictureRequested { get; private set; }


    /// <summary>Gathers what the last poll of the window's events brought, before the next poll forgets it.</summary>
    public void Collect()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Pressed((KeyboardKey)key);
        gamepad.Collect();
        backspaceRepeated |= Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && Rune.IsValid(c)) typing.Append(char.ConvertFromUtf32(c));
        scroll += Raylib.GetMouseWheelMove();
        if (!mousePressed && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            mousePressed = true;
            mousePressedAt = Raylib.GetMousePosition();
        }
        closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Writes everything since the last frame into <paramref name="input"/> and starts gathering afresh.</summary>
    public void Read(InputState input)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.screenWidth = width;
        input.screenHeight = height;
        var mouse = Raylib.GetMousePosition();
        input.mousePosition = ToEngine(mouse, height);
        input.mouseScroll = scroll;
        ReadPointers(mouse, height);
        tracker.Apply(input.touches);
        ReadKeys(input);
        if (typing.Length > 0) input.typed += typing.ToString();
        pictureRequested = pressedKeys.Contains(KeyboardKey.F12);
        Forget();
    }

    /// <summary>Notes a key gone down; Alt+Enter is the full screen's, not the game's Enter.</summary>
    void Pressed(KeyboardKey key)
    {
        if (key == KeyboardKey.F11 || (key == KeyboardKey.Enter && AltDown())) fullscreenToggles++;
        else pressedKeys.Add(key);
    }

    static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Whether the host should switch the full screen now; each request is answered once.</summary>
    public bool TakeFullscreenRequest()
    {
        bool asked = fullscreenToggles % 2 == 1;
        fullscreenToggles = 0;
        return asked;
    }

    void Forget()
    {
        pressedKeys.Clear();
        gamepad.Forget();
        typing.Clear();
        backspaceRepeated = mousePressed = false;
        scroll = 0;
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
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            tracker.Down(Touch.MouseId, ToEngine(mouse, height));
        }
        else if (mousePressed)
        {
            // pressed and let go again since the last frame: down for this frame, up in the next
            tracker.Down(Touch.MouseId, ToEngine(mousePressedAt, height));
        }
    }

    void ReadKeys(InputState input)
    {
        foreach (var (key, raylib) in Keys)
        {
            // A key tapped since the last frame is held for this one frame and let go in the next.
            bool pressed = pressedKeys.Contains(raylib) || gamepad.WasPressed(key);
            if (pressed || (key == Key.Backspace && backspaceRepeated)) input.Press(key);
            bool down = Raylib.IsKeyDown(raylib) && !(key == Key.Enter && AltDown());
            input.SetHeld(key, pressed || down || gamepad.IsHeld(key));
        }
    }
}
