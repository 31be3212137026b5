using Swarmgate.Content;

namespace Swarmgate.Playthrough.Tests.Puzzle;

public sealed class LayoutTests
{
    [Fact]
    public void Every_layout_can_be_finished_and_they_grow_harder()
    {
        var layouts = PuzzleLayouts.All;
        Assert.True(layouts.Count >= 8);
        var moves = layouts.Select(layout => PuzzleSolver.Solve(layout)?.Count ?? -1).ToArray();

        Assert.Equal([4, 7, 12, 16, 20, 24, 29, 36], moves);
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

    [Theory]
    [InlineData("SS#G")]
    [InlineData("SSS#")]
    [InlineData("SSSGG")]
    [InlineData("SSS#x#G")]
    public void A_malformed_map_is_rejected(string map) =>
        Assert.Throws<FormatException>(() => PuzzleLayouts.Parse(map));
}
