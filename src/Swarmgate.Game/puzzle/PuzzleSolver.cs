namespace Swarmgate.Game;

/// <summary>
/// Finds the fewest rolls from a state to standing upright on a layout's goal, breadth first over
/// the cuboid's poses together with which bridges are open. Rolls that are refused or end in a fall
/// lead nowhere.
/// </summary>
public static class PuzzleSolver
{
    static readonly SwipeDirection[] Directions = [SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right];

    /// <summary>The rolls of a shortest solution from the layout's start, or null when the goal cannot be reached.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout) => Solve(layout, PuzzleState.Start(layout));

    /// <summary>The rolls of a shortest solution from <paramref name="start"/> with the bridges open at the start.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout, CuboidPose start) => Solve(layout, new PuzzleState(start, layout.openAtStart));

    /// <summary>The rolls of a shortest solution from <paramref name="start"/>, or null when the goal cannot be reached.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout, PuzzleState start)
    {
        var target = new CuboidPose(PoseKind.Standing, layout.goal.x, layout.goal.z);
        var cameFrom = new Dictionary<PuzzleState, (PuzzleState from, SwipeDirection roll)>();
        var frontier = new Queue<PuzzleState>();
        frontier.Enqueue(start);
        var seen = new HashSet<PuzzleState> { start };
        while (frontier.Count > 0)
        {
            var state = frontier.Dequeue();
            if (state.pose == target) return PathTo(state, cameFrom);
            foreach (var direction in Directions)
            {
                if (PuzzleRules.Roll(layout, state, direction) is not PuzzleState next || !seen.Add(next)) continue;
                cameFrom[next] = (state, direction);
                frontier.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>The first roll of a shortest solution from <paramref name="state"/>; null on the goal or when there is none.</summary>
    public static SwipeDirection? NextMove(PuzzleLayout layout, PuzzleState state) =>
        Solve(layout, state) is { Count: > 0 } path ? path[0] : null;

    /// <summary>The first roll of a shortest solution from <paramref name="pose"/> with the bridges open at the start.</summary>
    public static SwipeDirection? NextMove(PuzzleLayout layout, CuboidPose pose) => NextMove(layout, new PuzzleState(pose, layout.openAtStart));

    static List<SwipeDirection> PathTo(PuzzleState target, Dictionary<PuzzleState, (PuzzleState from, SwipeDirection roll)> cameFrom)
    {
        var path = new List<SwipeDirection>();
        for (var state = target; cameFrom.TryGetValue(state, out var step); state = step.from) path.Add(step.roll);
        path.Reverse();
        return path;
    }
}
