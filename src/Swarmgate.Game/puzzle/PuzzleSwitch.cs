namespace Swarmgate.Game;

/// <summary>A soft switch works under any part of the cuboid, a heavy one only under the cuboid standing on it.</summary>
public enum SwitchKind { Soft, Heavy }

public enum SwitchAction { Open, Close, Toggle }

/// <summary>A switch of a layout: its letter, its kind, and what it does to its bridge groups (one bit a group).</summary>
public sealed record PuzzleSwitch(char name, SwitchKind kind, SwitchAction action, int groups)
{
    /// <summary>The open bridge groups after the switch is pressed.</summary>
    public int Apply(int open) => action switch
    {
        SwitchAction.Open => open | groups,
        SwitchAction.Close => open & ~groups,
        _ => open ^ groups,
    };

    public bool PressedBy(CuboidPose pose) => kind == SwitchKind.Soft || pose.kind == PoseKind.Standing;
}
