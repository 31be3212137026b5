using Swarmgate.Game;

namespace Swarmgate.Content;

public enum PoseKind { Standing, LyingAlongX, LyingAlongZ }

/// <summary>A resting pose of the 3 x 1 x 1 cuboid: how it lies and the cell under its middle.</summary>
public readonly record struct CuboidPose(PoseKind kind, int x, int z)
{
    public static readonly CuboidPose Rest = new(PoseKind.LyingAlongX, 0, 0);

    /// <summary>The pose after tipping over the bottom edge on the side of the direction.</summary>
    public CuboidPose Roll(SwipeDirection direction)
    {
        var (dx, dz) = direction switch
        {
            SwipeDirection.Up => (0, 1),
            SwipeDirection.Down => (0, -1),
            SwipeDirection.Right => (1, 0),
            _ => (-1, 0),
        };
        bool alongX = dx != 0;
        return kind switch
        {
            PoseKind.Standing => new(alongX ? PoseKind.LyingAlongX : PoseKind.LyingAlongZ, x + 2 * dx, z + 2 * dz),
            PoseKind.LyingAlongX when alongX => new(PoseKind.Standing, x + 2 * dx, z),
            PoseKind.LyingAlongZ when !alongX => new(PoseKind.Standing, x, z + 2 * dz),
            _ => new(kind, x + dx, z + dz),
        };
    }

    /// <summary>Whether every cell under the cuboid can carry it.</summary>
    public bool RestsOn(PuzzleLayout layout) => kind switch
    {
        PoseKind.Standing => layout.IsSolid(x, z),
        PoseKind.LyingAlongX => layout.IsSolid(x - 1, z) && layout.IsSolid(x, z) && layout.IsSolid(x + 1, z),
        _ => layout.IsSolid(x, z - 1) && layout.IsSolid(x, z) && layout.IsSolid(x, z + 1),
    };
}

/// <summary>Finds the fewest rolls from the rest pose to standing upright on a layout's goal.</summary>
public static class PuzzleSolver
{
    static readonly SwipeDirection[] Directions = [SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right];

    /// <summary>The rolls of a shortest solution, or null when the goal cannot be reached.</summary>
    public static IReadOnlyList<SwipeDirection>? Solve(PuzzleLayout layout)
    {
        var target = new CuboidPose(PoseKind.Standing, layout.goal.x, layout.goal.z);
        var cameFrom = new Dictionary<CuboidPose, (CuboidPose from, SwipeDirection roll)>();
        var frontier = new Queue<CuboidPose>();
        frontier.Enqueue(CuboidPose.Rest);
        var seen = new HashSet<CuboidPose> { CuboidPose.Rest };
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

    static List<SwipeDirection> PathTo(CuboidPose target, Dictionary<CuboidPose, (CuboidPose from, SwipeDirection roll)> cameFrom)
    {
        var path = new List<SwipeDirection>();
        for (var pose = target; cameFrom.TryGetValue(pose, out var step); pose = step.from) path.Add(step.roll);
        path.Reverse();
        return path;
    }
}
