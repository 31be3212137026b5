namespace Swarmgate.Game;

/// <summary>Finds the fewest rolls from a pose to standing upright on a layout's goal, breadth first over the poses.</summary>
public static class PuzzleSolver
{
    static readonly SwipeDirection[] Directions = [SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right];

    /// <summary>The rolls of a shortest solution from the rest pose, or null when the goal cannot be reached.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout) => Solve(layout, CuboidPose.Rest);

    /// <summary>The rolls of a shortest solution from <paramref name="start"/>, or null when the goal cannot be reached.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout, CuboidPose start)
    {
        var target = new CuboidPose(PoseKind.Standing, layout.goal.x, layout.goal.z);
        var cameFrom = new Dictionary<CuboidPose, (CuboidPose from, SwipeDirection roll)>();
        var frontier = new Queue<CuboidPose>();
        frontier.Enqueue(start);
        var seen = new HashSet<CuboidPose> { start };
        while (frontier.Count > 0)
        {
            var pose = frontier.Dequeue();
            if (pose == target) return PathTo(target, cameFrom);
            foreach (var direction in Directions)
            {
                var next = pose.Roll(direction);
                if (!next.RestsOn(layout) || !seen.Add(next)) continue;
                cameFrom[next] = (pose, direction);
                frontier.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>The first roll of a shortest solution from <paramref name="pose"/>; null on the goal or when there is none.</summary>
    public static SwipeDirection? NextMove(PuzzleLayout layout, CuboidPose pose) =>
        Solve(layout, pose) is { Count: > 0 } path ? path[0] : null;

    static List<SwipeDirection> PathTo(CuboidPose target, Dictionary<CuboidPose, (CuboidPose from, SwipeDirection roll)> cameFrom)
    {
        var path = new List<SwipeDirection>();
        for (var pose = target; cameFrom.TryGetValue(pose, out var step); pose = step.from) path.Add(step.roll);
        path.Reverse();
        return path;
    }
}
