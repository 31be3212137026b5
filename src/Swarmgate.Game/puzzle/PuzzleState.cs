namespace Swarmgate.Game;

/// <summary>Where a layout stands: the cuboid's resting pose and the bridge groups that are open.</summary>
public readonly record struct PuzzleState(CuboidPose pose, int open)
{
    public static PuzzleState Start(PuzzleLayout layout) => new(CuboidPose.Rest, layout.openAtStart);
}
