/*
 * Checks the knife thrower's run: progress slider, labels, steering, and the finale that starts
 * past the finish line. KnifeRig puts the line at LineZ and lets a test add multiplier marks, and
 * PlaceAt jumps the player to a depth and steps once. The score is multiplied by the number of
 * marks passed, when the finale has covered its distance or when the knives run out past the line.
 * Tests that check a score set it after PlaceAt and before the step that ends the run.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

[Collection("Global")]
public class PlayerKnifeTests
{
    /// <summary>
    /// A hundred knives fill 50 rows of two columns, at x = -0.7 and 0. Five knives take one
    /// column, and their rows are spread 50 / 5 = 10 apart, so the fifth sits at 0.02 × 4 × 10 =
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { -0.7f, 0f }, 50, 1)]
    [InlineData(5, new[] { -0.7f }, 5, 10)]
    public void The_knife_wall_spreads_the_swarm_over_rowSize_rows_from_minus_shootWidth_across(int members, float[] columns, int rows, int rowGap)
    {
        using var rig = new KnifeRig(p => { p.startArrows = members; p.shootWidth = 0.7f; p.height = 0.02f; p.rowSize = 50; p.arrowSpeed = 100; });
        rig.Step();
        // Set by hand so that UpdateArrows forms the wall without a run to the line. The repeated
        // calls below give the knives time to reach their places.
        rig.knife.isFinishing = true;

        for (int i = 0; i < 60; i++) rig.knife.UpdateArrows();

        var places = rig.knife.arrows.Select(a => a.transform.localPosition).ToArray();
        // Built row by row, so the comparison also fixes which knife goes where: 0 and 1 share the
        // bottom row, 2 starts the next.
        var expected = Enumerable.Range(0, rows)
            .SelectMany(row => columns.Select(x => new Vector3(x, 0.02f * row * rowGap, 0)))
            .ToArray();
        Assert.Equal(expected.Length, places.Length);
        for (int i = 0; i < places.Length; i++)
            Assert.True(Vector3.Distance(expected[i], places[i]) < 1e-4f, $"knife {i} at {places[i]}, expected {expected[i]}");
    }

    [Fact]
    public void The_progress_slider_runs_from_0_at_the_start_towards_1_at_the_line_and_stops_there()
    {
        using var rig = new KnifeRig(p => p.velocity = 10);
        rig.Step();
        Assert.Equal(0f, rig.knife.path.value);

        rig.run.game.Play();
        var shown = new List<float>();
        // At 10 units a second a step covers 0.2, so the finale ends this loop after roughly fifty
        // steps.
        while (!rig.knife.isFinishing)
        {
            rig.Step();
            shown.Add(rig.knife.path.value);
        }
        float atLine = rig.knife.path.value;
        // The player runs on well past the line, which shows that the slider is held and not just
        // lagging.
        rig.Step(20);

        // Equality with the sorted copy means that the slider never went back.
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(atLine, 0.97f, 1f);
        Assert.True(rig.knife.transform.position.Z > KnifeRig.LineZ + 1);
        Assert.Equal(atLine, rig.knife.path.value);
    }

    // Numbers from 300 up, since the runtime hands back one cached string for each smaller number.
    [Fact]
    public void The_count_and_score_labels_are_rewritten_only_when_their_numbers_change()
    {
        using var rig = new KnifeRig(p => p.startArrows = 400);
        rig.knife.score = 1000;
        rig.Step();
        string count = rig.knife.txtCurrentCount.text, score = rig.knife.txtScore[0].text;

        rig.Step(3);
        Assert.Equal(("400", "1000"), (count, score));
        // A rewritten label would hold an equal but new string, so only a check for the same
        // object can tell that it was left alone.
        Assert.Same(count, rig.knife.txtCurrentCount.text);
        Assert.Same(score, rig.knife.txtScore[0].text);

        rig.knife.ChangeArrows(1);
        rig.knife.score = 1001;
        rig.Step();
        Assert.Equal(("401", "1001"), (rig.knife.txtCurrentCount.text, rig.knife.txtScore[0].text));
    }

    [Fact]
    public void A_finish_line_at_the_start_shows_the_run_complete_instead_of_dividing_by_zero()
    {
        // The line is moved to the player's own starting depth, which makes the length of the run
        // zero.
        using var rig = new KnifeRig(p => p.finishLine.position = Vector3.Zero);

        rig.Step();

        Assert.Equal(1f, rig.knife.path.value);
    }

    [Theory]
    [InlineData(5, 5f, "GameOver", 5)]   // short of the line: lost, score untouched
    [InlineData(5, 11f, "Finish", 5)]    // past the line but no mark: factor 1, not 0
    [InlineData(5, 15f, "Finish", 10)]   // two marks behind where it stopped
    [InlineData(0, 15f, "Finish", 0)]
    public void Running_out_of_knives_loses_short_of_the_line_and_wins_past_it_with_the_marks_counted_where_it_stopped(int score, float z, string panel, int expected)
    {
        // Zero velocity keeps the player where PlaceAt puts it, so z alone decides which marks
        // count: 15 is past 12 and 14, and 5 × 2 = 10.
        using var rig = new KnifeRig(p => { p.startArrows = 4; p.velocity = 0; }, 12, 14, 16, 40);
        rig.run.game.Play();
        rig.PlaceAt(z);
        rig.knife.score = score;

        rig.knife.ChangeArrows(-4);
        rig.Step();

        Assert.Equal(panel, rig.run.shownPanel);
        Assert.Equal(expected, rig.knife.score);
        Assert.Equal(expected.ToString(), rig.knife.txtScore[0].text);
        Assert.False(rig.countBadge.activeSelf);
    }

    [Fact]
    public void The_finale_holds_the_middle_of_the_lane_ignores_steering_drives_faster_and_eases_the_camera_to_its_pose()
    {
        var pose = new Vector3(0, 3, -4);
        using var rig = new KnifeRig(p =>
        {
            p.velocity = 5;
            p.speedMultiper = 2;
            // The high camera speeds let the view reach its pose within the steps waited for
            // below.
            p.cameraSpeed = 200;
            p.cameraRotationSpeed = 5000;
            p.cameraSmooth = 0.5f;
            p.cameraFinishPosition = pose;
            p.cameraFinishRotation = new Vector3(30, 0, 0);
        });
        rig.run.game.Play();
        rig.Step();
        // Steering still works before the line, which gives the finale a sideways offset to
        // remove.
        rig.knife.MovePosition(8);
        Assert.Equal(0.8f, rig.knife.transform.position.X, 4);
        Assert.True(rig.countBadge.activeSelf);

        rig.PlaceAt(KnifeRig.LineZ + 0.01f);
        Assert.True(rig.knife.isFinishing);
        rig.Step();
        // Read one step into the finale, so the next step is a whole one at the doubled speed: 5 ×
        // 2 × 0.02 = 0.2.
        float z = rig.knife.transform.position.Z;
        rig.knife.MovePosition(30);
        rig.Step();

        Assert.Equal(0f, rig.knife.transform.position.X);
        Assert.Equal(z + 5 * 2 * 0.02f, rig.knife.transform.position.Z, 4);
        Assert.False(rig.countBadge.activeSelf);
        rig.Step(40);
        Assert.True(Vector3.Distance(pose, rig.view.localPosition) < 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToRotation(new Vector3(30, 0, 0)), rig.view.localRotation)) > 0.99999f);
        Assert.Equal(new Vector3(0, 0, rig.knife.transform.position.Z), rig.knife.cam.position);
    }

    [Fact]
    public void The_finale_ends_past_its_distance_finishing_the_run_once_with_the_score_multiplied_by_the_marks_passed()
    {
        using var rig = new KnifeRig(p => { p.velocity = 10; p.maxFinishingDistance = 8; p.startArrows = 3; }, 12, 14, 16, 40);
        rig.run.game.Play();
        rig.PlaceAt(KnifeRig.LineZ + 0.01f);
        rig.knife.score = 4;

        // The cap on steps makes the test fail at the next assertion, not run forever, if the
        // finale does not end.
        for (int i = 0; i < 200 && !rig.knife.isOver; i++) rig.Step();

        Assert.True(rig.knife.isOver);
        // The line at 10 plus a distance of 8 gives 18, and the upper bound leaves room for the
        // last step to overshoot.
        Assert.InRange(rig.knife.transform.position.Z, 18f, 18.5f);
        Assert.Equal("Finish", rig.run.shownPanel);
        // Marks 12, 14 and 16 are passed and 40 is not, so the score is 4 × 3 = 12.
        Assert.Equal(12, rig.knife.score);

        // A target walking into the stopped stack can still take the last knives: the run stays won, scored once.
        rig.knife.ChangeArrows(-3);
        rig.Step();
        Assert.Equal("Finish", rig.run.shownPanel);
        Assert.Equal(12, rig.knife.score);
    }
}
