namespace Swarmgate.Engine;

public enum Key { Up, Down, Left, Right, Space, Escape, Enter, Backspace, Tab }
