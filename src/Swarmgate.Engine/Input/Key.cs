/*
 * Names the keys InputState keeps in its held and pressed sets.
 */
namespace Swarmgate.Engine;

public enum Key { Up, Down, Left, Right, Space, Escape, Enter, Backspace, Tab, W, A, S, D, R, H, Control, Z, Y }
