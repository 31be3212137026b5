using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Input;

/// <summary>
/// The first gamepad as the keys the game knows: the left stick or the d-pad steer and roll as the
/// arrow keys do, A is Enter (the screen's main button), and B (back) and Start (pause) are Escape.
/// Like the keyboard's, a button pressed and let go between two frames still counts as pressed.
/// </summary>
sealed class GamepadKeys
{
    const int Pad = 0;
    /// <summary>How far the stick must lean, of its full travel, to count as a held direction.</summary>
    const float Lean = 0.5f;

    static readonly (Key key, GamepadButton button)[] Buttons =
    [
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Enter, GamepadButton.RightFaceDown), (Key.Escape, GamepadButton.RightFaceRight), (Key.Escape, GamepadButton.MiddleRight),
    ];

    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> leaning = new();

    /// <summary>Gathers the presses of the last poll of the window's events.</summary>
    public void Collect()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (key, button) in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) pressed.Add(key);
        foreach (var key in StickKeys)
            if (Leans(key) && leaning.Add(key)) pressed.Add(key);
            else if (!Leans(key)) leaning.Remove(key);
    }

    /// <summary>Whether <paramref name="key"/> went down on the gamepad since the last frame.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether the gamepad holds <paramref name="key"/> now.</summary>
    public bool IsHeld(Key key)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return false;
        foreach (var (k, button) in Buttons)
            if (k == key && Raylib.IsGamepadButtonDown(Pad, button)) return true;
        return Leans(key);
    }

    public void Forget() => pressed.Clear();

    static readonly Key[] StickKeys = [Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>Whether the left stick leans the way of <paramref name="key"/>; its y grows downwards.</summary>
    static bool Leans(Key key) => key switch
    {
        Key.Left => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) < -Lean,
        Key.Right => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) > Lean,
        Key.Up => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) < -Lean,
        Key.Down => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) > Lean,
        _ => false,
    };
}
