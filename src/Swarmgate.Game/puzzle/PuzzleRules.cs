namespace Swarmgate.Game;

/// <summary>What a landing did: whether the cuboid falls and why, the bridges open after it, and the switches it pressed (bit n for the n-th switch).</summary>
public readonly record struct Landing(bool falls, bool breaksTile, int open, int pressed);

/// <summary>
/// The special tiles' rules, written once for the scene and the solver. A roll may only land where
/// every cell carries the cuboid; then a fragile tile gives way under a standing cuboid, each switch
/// under the cuboid that its weight presses works once, and a bridge that closes under the cuboid
/// lets it fall.
/// </summary>
public static class PuzzleRules
{
    /// <summary>The landing of the cuboid in <paramref name="pose"/>, which the cells carry, with <paramref name="open"/> bridges.</summary>
    public static Landing Land(PuzzleLayout layout, CuboidPose pose, int open)
    {
        if (pose.kind == PoseKind.Standing && layout[pose.x, pose.z] == PuzzleCell.Fragile)
            return new Landing(falls: true, breaksTile: true, open, pressed: 0);
        int pressed = 0;
        for (int i = 0; i < pose.cellCount; i++)
        {
            var (x, z) = pose.Cell(i);
            if (layout.SwitchAt(x, z) is not PuzzleSwitch button || !button.PressedBy(pose)) continue;
            int bit = 1 << IndexOf(layout, button);
            if ((pressed & bit) != 0) continue;
            pressed |= bit;
            open = button.Apply(open);
        }
        return new Landing(!pose.RestsOn(layout, open), breaksTile: false, open, pressed);
    }

    /// <summary>The state after rolling from <paramref name="state"/>, or null when the roll is refused or ends in a fall.</summary>
    public static PuzzleState? Roll(PuzzleLayout layout, PuzzleState state, SwipeDirection direction)
    {
        var next = state.pose.Roll(direction);
        if (!next.RestsOn(layout, state.open)) return null;
        var landing = Land(layout, next, state.open);
        return landing.falls ? null : new PuzzleState(next, landing.open);
    }

    static int IndexOf(PuzzleLayout layout, PuzzleSwitch button)
    {
        for (int i = 0; i < layout.switches.Count; i++)
            if (layout.switches[i] == button) return i;
        return -1;
    }
}
