/*
 * Checks the runner's swarm player: how its stored count turns into members, where those members
 * stand, and how a run ends. Each test builds a RunnerWorld, whose setup callback changes player
 * fields before the first frame, then takes one step so that the starting swarm exists.
 * UpdateArrows moves members only part of the way per pass, so tests that compare places call
 * Settle first. Tests without randomOffset = 0 see the scattered places, not the plain ring
 * geometry.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Runner;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because a
/// RunnerWorld works with process-wide game state.
/// </summary>
[Collection("Global")]
public class PlayerBaseTests
{
    /// <summary>A player whose meaning of a count of 0 is set by the test, and which records its end-of-run hooks.</summary>
    sealed class EndingPlayer : PlayerBase
    {
        public bool loses = true, wins;
        /// <summary>
        /// Each entry holds the count and the list size at the moment of the call, which shows
        /// whether a hook ran before or after the members were removed.
        /// </summary>
        public readonly List<string> hooks = new();
        public override bool gameOver => loses;
        public override bool isWon => wins;
        public override void OnGameOver() => hooks.Add($"OnGameOver count={currentArrowsCount} members={arrows.Count}");
        public override void OnFinish() => hooks.Add($"OnFinish count={currentArrowsCount} members={arrows.Count}");
    }

    const float Tolerance = 1e-5f;

    /// <summary>
    /// Compares by distance, not by equality, because settled places are reached in floating-point
    /// steps.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_swarm_starts_with_one_member_at_ring_one_angle_zero()
    {
        // Without the scatter the place is exact: ring one has radius 0.2, and angle zero puts its
        // first place on the x axis.
        using var run = new RunnerWorld(setup: p => p.randomOffset = 0);
        run.Step();
        run.Settle();

        var member = Assert.Single(run.player.arrows);
        Assert.Same(run.player, member.player);
        Assert.Same(run.player.container, member.transform.parent);
        AssertNear(new Vector3(0.2f, 0, 0), member.transform.localPosition);
    }

    [Fact]
    public void Lowering_the_count_destroys_the_oldest_and_the_rest_glide_to_the_places_of_a_fresh_swarm()
    {
        using var run = new RunnerWorld(setup: p => p.startArrows = 7);
        run.Step();
        run.Settle();
        var before = run.player.arrows.ToArray();

        // Seven down to five removes list positions 0 and 1, so before[2] becomes position 0 and
        // has to move to another place.
        run.player.SetArrows(5);

        Assert.True(before[0].destroyed && before[1].destroyed);
        Assert.Equal(before[2..], run.player.arrows);
        var oldPlace = before[2].transform.localPosition;
        // A single pass must leave the member strictly between its old place and its new one; a
        // jump or a standstill fails the range check below.
        run.player.UpdateArrows();
        using var fresh = new RunnerWorld(setup: p => p.startArrows = 5);
        fresh.Step();
        fresh.Settle();
        var target = fresh.Places()[0];
        float gap = Vector3.Distance(oldPlace, target), left = Vector3.Distance(before[2].transform.localPosition, target);
        Assert.InRange(left, Tolerance, gap - Tolerance);

        run.Settle();
        for (int i = 0; i < 5; i++) AssertNear(fresh.Places()[i], run.Places()[i]);
    }

    [Fact]
    public void New_members_start_at_the_container_and_raising_five_to_six_opens_ring_two()
    {
        using var run = new RunnerWorld(setup: p => { p.startArrows = 5; p.randomOffset = 0; });
        run.Step();
        run.Settle();

        // Ring one holds five members, so the sixth is the first on ring two, at radius 0.4 and
        // angle zero.
        run.player.SetArrows(6);
        var newest = run.player.arrows[^1];
        AssertNear(Vector3.Zero, newest.transform.localPosition);
        run.Settle();
        AssertNear(new Vector3(0.4f, 0, 0), newest.transform.localPosition);
    }

    /// <summary>
    /// Rings hold 5, 10 and 15 places, so ring two starts at index 5 and ring three at 15. Index 16
    /// is the second of 15 places on ring three: radius 0.6, turned by 1/15. The expected y is
    /// halved, which flattens the rings into ellipses.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0f)]
    [InlineData(1, 0.2f, 0.2f)]
    [InlineData(5, 0.4f, 0f)]
    [InlineData(15, 0.6f, 0f)]
    [InlineData(16, 0.6f, 1f / 15)]
    public void Ring_places_follow_the_list_position(int index, float radius, float turn)
    {
        using var run = new RunnerWorld(setup: p => { p.startArrows = 20; p.randomOffset = 0; });
        run.Step();
        run.Settle();

        float angle = 2 * MathF.PI * turn;
        AssertNear(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.5f, 0), run.Places()[index]);
    }

    [Fact]
    public void The_scatter_is_fixed_per_list_position_and_within_randomOffset()
    {
        using var run = new RunnerWorld(setup: p => p.startArrows = 30);
        run.Step();
        run.Settle();
        var once = run.Places();
        // The second settling must give exactly equal places; a scatter drawn anew on each pass
        // would move them.
        run.Settle();

        Assert.Equal(once, run.Places());
        // The same swarm without scatter gives the bare ring places, so subtracting them leaves
        // only the offset of each list position.
        using var flat = new RunnerWorld(setup: p => { p.startArrows = 30; p.randomOffset = 0; });
        flat.Step();
        flat.Settle();
        var offsets = once.Zip(flat.Places(), (a, b) => a - b).ToArray();
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.1f && MathF.Abs(o.Y) <= 0.1f && MathF.Abs(o.Z) <= 0.1f));
        Assert.True(offsets.Select(o => o.Z).Distinct().Count() > 20, "the depth scatter differs between members");
    }

    /// <summary>
    /// The last case has both flags set and expects the finish, so a win takes precedence over a
    /// loss. With neither flag set the run also ends as a finish.
    /// </summary>
    [Theory]
    [InlineData(true, false, "GameOver", "OnGameOver")]
    [InlineData(false, false, "Finish", "OnFinish")]
    [InlineData(true, true, "Finish", "OnFinish")]
    public void A_count_of_zero_or_less_ends_the_run_every_time(bool loses, bool wins, string panel, string hook)
    {
        var player = new EndingPlayer { loses = loses, wins = wins, startArrows = 3 };
        using var run = new RunnerWorld(player);
        run.Step();

        // The negative count is stored as 0, and the hook's recorded members=3 shows that it runs
        // after the count is stored but before the members are removed.
        player.SetArrows(-5);
        Assert.Equal(0, player.currentArrowsCount);
        Assert.Empty(player.arrows);
        Assert.Equal(panel, run.shownPanel);
        Assert.False(run.game.isPlaying);

        // Playing again with an empty swarm shows that setting 0 ends the run even when the count
        // was 0 already, this time with members=0.
        run.game.Play();
        player.SetArrows(0);
        Assert.Equal(panel, run.shownPanel);
        Assert.Equal(new[] { $"{hook} count=0 members=3", $"{hook} count=0 members=0" }, player.hooks);
    }

    [Fact]
    public void Without_a_member_template_only_the_count_is_stored()
    {
        var player = new EndingPlayer();
        // Setup runs after the builder has assigned its member template, so the null set here is
        // what the player starts with.
        using var run = new RunnerWorld(player, p => p.prefab = null);
        run.Step();
        Assert.Equal(1, player.currentArrowsCount);

        player.SetArrows(-3);

        Assert.Equal(0, player.currentArrowsCount);
        Assert.Empty(player.arrows);
        Assert.Empty(player.hooks);
        Assert.Equal("Start", run.shownPanel);
    }

    [Fact]
    public void The_count_is_kept_beyond_the_largest_swarm_and_saturates_instead_of_wrapping()
    {
        // maxArrows limits only the members in the scene; the count itself goes on to 10.
        var player = new EndingPlayer { maxArrows = 4 };
        using var run = new RunnerWorld(player);
        run.Step();

        player.SetArrows(10);
        Assert.Equal(10, player.currentArrowsCount);
        Assert.Equal(4, player.arrows.Count);

        // 10 plus int.MaxValue would wrap to a negative number, which would be stored as 0 and end
        // the run; the empty hook list rules that out.
        player.ChangeArrows(int.MaxValue);
        Assert.Equal(int.MaxValue, player.currentArrowsCount);
        Assert.Empty(player.hooks);

        player.SetArrows(3);
        Assert.Equal(3, player.arrows.Count);
    }

    /// <summary>
    /// A move counts for a tenth of its value: 0.5 with a move of -2 gives 0.3. From -0.9 a move of
    /// -5 would reach -1.4 and is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(0f, -30f, -1f)]
    [InlineData(0.5f, -2f, 0.3f)]
    [InlineData(-0.9f, -5f, -1f)]
    public void Steering_moves_along_world_x_within_the_lane(float fromX, float move, float toX)
    {
        using var run = new RunnerWorld();
        run.player.transform.position = new Vector3(fromX, 2, 7);
        // The yaw would turn a move along the player's own x axis partly into z, so the unchanged
        // z proves that the move follows the world axis.
        run.player.transform.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);

        run.player.MovePosition(move);

        AssertNear(new Vector3(toX, 2, 7), run.player.transform.position);
        Assert.Equal(move, run.player.lastMove);
    }

    /// <summary>
    /// At lane position 1 the ring point on that side keeps half its reach, 0.5, while the opposite
    /// one shrinks to 0; at -1 this is mirrored. For 0.8 and turn 0.375 the cosine -0.7071 is
    /// scaled by 1 - 0.8 to -0.1414, and the sine 0.7071 is halved to 0.3536.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0.5f, -1f, 0f)]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0.5f, -0.5f, 0f)]
    [InlineData(0.5f, 0.25f, 0f, 0.5f)]
    [InlineData(0.5f, 0.125f, 0.3535534f, 0.3535534f)]
    [InlineData(0.8f, 0.375f, -0.1414214f, 0.3535534f)]
    public void Ring_points_squeeze_towards_the_lane_edge(float laneX, float turn, float x, float y)
    {
        // A width other than 1 shows that the squeeze depends on the position relative to the
        // lane's width, not on the raw x.
        using var run = new RunnerWorld(setup: p => p.width = 2);
        run.player.transform.position = new Vector3(laneX * 2, 0, 0);

        AssertNear(new Vector3(x, y, 0), run.player.GetCirclePoint(turn));
    }
}
