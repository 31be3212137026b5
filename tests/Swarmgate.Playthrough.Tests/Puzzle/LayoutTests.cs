using Swarmgate.Content.Puzzle;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Puzzle;

public sealed class LayoutTests
{
    [Fact]
    public void Every_layout_can_be_finished_and_they_grow_harder()
    {
        var layouts = PuzzleLayouts.All;
        Assert.Equal(30, layouts.Count);
        var moves = layouts.Select(layout => PuzzleSolver.Solve(layout)?.Count ?? -1).ToArray();

        // The first twelve as they always were; then each tile is taught on a short layout before they combine.
        Assert.Equal([4, 7, 12, 16, 20, 24, 29, 36, 38, 47, 49, 58, 12, 18, 24, 13, 19, 24, 17, 24, 29, 30, 33, 35, 39, 42, 46, 51, 55, 61], moves);
        foreach (var layout in layouts)
            Assert.Equal([PuzzleCell.Start, PuzzleCell.Start, PuzzleCell.Start], new[] { layout[-1, 0], layout[0, 0], layout[1, 0] });
    }

    [Fact]
    public void The_solver_goes_round_a_missing_cell()
    {
        // With the bottom left cell there, down and right would do.
        var layout = PuzzleLayouts.Parse("""
            ######
            ######
            SSS###
            .##G##
            """)[0];
        var path = PuzzleSolver.Solve(layout)!;

        Assert.Equal(14, path.Count);
        var pose = CuboidPose.Rest;
        foreach (var roll in path)
        {
            pose = pose.Roll(roll);
            Assert.True(pose.RestsOn(layout), $"{pose} is off the floor");
        }
        Assert.Equal(new CuboidPose(PoseKind.Standing, 2, -1), pose);
        Assert.Null(PuzzleSolver.Solve(PuzzleLayouts.Parse("SSS.G")[0]));
    }

    /// <summary>
    /// From every pose the cuboid can reach on every layout, following the hint roll after roll
    /// keeps the cuboid on the floor and stands it in the goal in exactly as many rolls as the
    /// solver's shortest way from that pose.
    /// </summary>
    [Fact]
    public void The_hint_from_any_reachable_pose_leads_to_the_goal_in_the_fewest_rolls()
    {
        foreach (var layout in PuzzleLayouts.All.Where(IsPlain))
        {
            var goal = new CuboidPose(PoseKind.Standing, layout.goal.x, layout.goal.z);
            foreach (var start in Reachable(layout))
            {
                int distance = PuzzleSolver.Solve(layout, start)!.Count;
                var pose = start;
                int rolls = 0;
                while (PuzzleSolver.NextMove(layout, pose) is SwipeDirection hint)
                {
                    pose = pose.Roll(hint);
                    rolls++;
                    Assert.True(Footprint(pose).All(cell => layout.IsSolid(cell.x, cell.z)), $"{pose} is off the floor");
                    Assert.True(rolls <= distance, $"the hints from {start} take more than {distance} rolls");
                }
                Assert.Equal((goal, distance), (pose, rolls));
            }
        }
    }

    /// <summary>A layout of floor alone, where the floor model below holds.</summary>
    static bool IsPlain(PuzzleLayout layout)
    {
        for (int z = layout.minZ; z <= layout.maxZ; z++)
        for (int x = layout.minX; x <= layout.maxX; x++)
            if (layout[x, z] is PuzzleCell.Fragile or PuzzleCell.Switch or PuzzleCell.Bridge) return false;
        return true;
    }

    /// <summary>Every pose the rolls can reach from the rest pose without leaving the floor.</summary>
    static HashSet<CuboidPose> Reachable(PuzzleLayout layout)
    {
        var seen = new HashSet<CuboidPose> { CuboidPose.Rest };
        var queue = new Queue<CuboidPose>(seen);
        while (queue.TryDequeue(out var pose))
            foreach (var roll in Enum.GetValues<SwipeDirection>())
            {
                var next = pose.Roll(roll);
                if (Footprint(next).All(cell => layout.IsSolid(cell.x, cell.z)) && seen.Add(next)) queue.Enqueue(next);
            }
        return seen;
    }

    /// <summary>The cells under the cuboid, worked out here from how it lies rather than asked of the pose.</summary>
    static (int x, int z)[] Footprint(CuboidPose pose) => pose.kind switch
    {
        PoseKind.Standing => [(pose.x, pose.z)],
        PoseKind.LyingAlongX => [(pose.x - 1, pose.z), (pose.x, pose.z), (pose.x + 1, pose.z)],
        _ => [(pose.x, pose.z - 1), (pose.x, pose.z), (pose.x, pose.z + 1)],
    };

    [Theory]
    [InlineData("SS#G")]
    [InlineData("SSS#")]
    [InlineData("SSSGG")]
    [InlineData("SSS#x#G")]
    public void A_malformed_map_is_rejected(string map) =>
        Assert.Throws<FormatException>(() => PuzzleLayouts.Parse(map));
}
