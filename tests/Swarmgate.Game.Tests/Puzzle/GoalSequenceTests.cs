/*
 * Checks what happens when the cuboid reaches a goal. The tests pose the cuboid and call its
 * trigger methods directly, then let time pass. A standing entry takes control away at once; about
 * a second later the goal starts to sink with the cuboid and the counter moves on, and by two
 * seconds the cuboid is home and the next layout shows. A cuboid that turns out to be lying gets
 * control back instead.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

[Collection("Global")]
public sealed class GoalSequenceTests
{
    /// <summary>
    /// Lying at home the cuboid's centre is at y 0 with its underside at -0.5. Stood on its 3-unit
    /// length the centre is 1.5 above that, so y is 1.
    /// </summary>
    static readonly Vector3 OnGoal = new(4f, 1f, 0f);

    /// <summary>Stands the cuboid on the first goal and reports its entry; returns the entry time.</summary>
    static float EnterGoalStanding(PuzzleRig rig)
    {
        rig.Wait(0.75f);
        rig.cube.transform.position = OnGoal;
        rig.cube.transform.eulerAngles = new Vector3(0, 0, 90);
        // The step between posing and reporting lets the game read the standing pose first.
        rig.Step();
        rig.theCube.OnTriggerEnter(rig.Goal(0));
        return rig.now;
    }

    [Fact]
    public void Lying_in_the_goal_does_nothing_but_coming_to_rest_standing_in_it_counts()
    {
        using var rig = new PuzzleRig();
        rig.Wait(0.75f);
        rig.theCube.OnTriggerEnter(rig.Goal(0));
        rig.theCube.OnTriggerStay(rig.Goal(0));
        Assert.True(rig.control.canMove);
        Assert.Null(rig.theCube.checkedGoal);

        // Still riding the pivot, a cuboid that reads standing is not yet at rest.
        rig.cube.transform.eulerAngles = new Vector3(0, 0, 90);
        rig.Step();
        // On the pivot the cuboid counts as mid-roll, so a standing pose alone must not take the
        // goal.
        rig.cube.transform.SetParent(rig.pivot.transform, keepWorld: true);
        rig.theCube.OnTriggerStay(rig.Goal(0));
        Assert.True(rig.control.canMove);

        // Let go lying, with the class still the one read mid-roll: the pose it rests in decides.
        rig.cube.transform.SetParent(null, keepWorld: true);
        rig.cube.transform.eulerAngles = Vector3.Zero;
        rig.theCube.OnTriggerStay(rig.Goal(0));
        Assert.True(rig.control.canMove);

        rig.cube.transform.eulerAngles = new Vector3(0, 0, 90);
        rig.theCube.OnTriggerStay(rig.Goal(0));
        Assert.False(rig.control.canMove);
        Assert.Same(rig.Goal(0).sceneObject, rig.theCube.checkedGoal);
        // A second stay while the goal is being handled must not count it again; the counter below
        // ends at 1, not 2.
        rig.theCube.OnTriggerStay(rig.Goal(0));
        rig.Wait(1f);

        Assert.Equal(1, rig.controler.PlatformCounter);
        Assert.True(rig.GoalSink(0).enabled);
    }

    [Fact]
    public void A_standing_entry_whose_roll_ends_lying_gives_control_back()
    {
        using var rig = new PuzzleRig();
        EnterGoalStanding(rig);
        Assert.False(rig.control.canMove);
        // Control is already taken at entry, but the pose is judged again later. Laid flat before
        // then, the cuboid is released and no goal is counted.
        rig.cube.transform.eulerAngles = Vector3.Zero;
        rig.Wait(1f);

        Assert.Null(rig.theCube.checkedGoal);
        Assert.True(rig.control.canMove);
        Assert.Equal(0, rig.controler.PlatformCounter);
        Assert.Null(rig.cube.transform.parent);
    }

    [Fact]
    public void Standing_on_the_goal_sinks_it_moves_to_the_next_layout_and_resets_the_cuboid()
    {
        using var rig = new PuzzleRig(levels: 2);
        float entry = EnterGoalStanding(rig);
        var goal = rig.Goal(0).sceneObject;

        rig.Step();
        Assert.False(rig.control.canMove);
        // The sink waits, so the goal does not drop while the roll onto it may still be ending.
        Assert.False(rig.GoalSink(0).enabled);

        rig.Wait(1f);
        // As a child of the goal, the cuboid goes down with it.
        Assert.Same(goal.transform, rig.cube.transform.parent);
        Assert.True(rig.GoalSink(0).enabled);
        Assert.Equal(1, rig.controler.PlatformCounter);
        Assert.Equal("Switching", rig.flowAnimator.currentState);
        float sunk = goal.transform.position.Y;
        // One frame is measured on its own: the goal falls at 5 units per second, so by 5 × Frame.
        rig.Step();
        Assert.Equal(sunk - 5f * PuzzleRig.Frame, goal.transform.position.Y, 4);
        Assert.False(rig.control.canMove);

        while (rig.now < entry + 2f) rig.Step();
        Assert.Null(rig.cube.transform.parent);
        // Had the cuboid stayed under the old goal, it would have gone inactive along with that
        // layout.
        Assert.True(rig.cube.activeInHierarchy);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, new Vector3(3, 1, 1)),
            (rig.cube.transform.position, rig.cube.transform.rotation, rig.cube.transform.localScale));
        Assert.True(rig.control.canMove);
        Assert.False(rig.platforms[0].activeSelf);
        Assert.True(rig.platforms[1].activeSelf);
        Assert.Equal("2", rig.levelNumber.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_frees_the_cuboid_whichever_of_the_two_due_calls_runs_first(bool layoutFirst)
    {
        using var rig = new PuzzleRig(levels: 2);
        EnterGoalStanding(rig);
        // After one second the cuboid hangs on the goal and neither delayed call has run, so the
        // test can make both by hand in either order.
        rig.Wait(1f);
        Assert.Same(rig.Goal(0).sceneObject.transform, rig.cube.transform.parent);

        // With the layout first, platforms[0] is switched off while the cuboid still hangs on its
        // goal, and the reset has to bring it back.
        if (layoutFirst) { rig.controler.SetPlatform(); rig.theCube.ResetPosition(); }
        else { rig.theCube.ResetPosition(); rig.controler.SetPlatform(); }

        Assert.Null(rig.cube.transform.parent);
        Assert.True(rig.cube.activeInHierarchy);
        Assert.Equal(Vector3.Zero, rig.cube.transform.position);
        Assert.True(rig.control.canMove);
        Assert.False(rig.platforms[0].activeInHierarchy);
    }

    [Fact]
    public void The_last_goal_plays_the_ending_returns_the_cuboid_and_holds_the_controls()
    {
        using var rig = new PuzzleRig(levels: 1);
        float entry = EnterGoalStanding(rig);
        while (rig.now < entry + 2f) rig.Step();

        Assert.Equal("Ending", rig.flowAnimator.currentState);
        // The counter moves one past the only layout, index 0, while the platform and label stay
        // on it.
        Assert.Equal(1, rig.controler.PlatformCounter);
        Assert.True(rig.platforms[0].activeSelf);
        Assert.False(rig.Goal(0).sceneObject.activeSelf);
        Assert.Equal("1", rig.levelNumber.text);
        Assert.Equal(Vector3.Zero, rig.cube.transform.position);
        Assert.False(rig.control.enabled);

        // Going back to a played layout must undo the sinking: the goal is active again, its sink
        // is off and its local position is restored, so it can be played anew.
        rig.controler.GoToPlatform(0);
        rig.Wait(1f);
        Assert.True(rig.control.enabled && rig.control.canMove);
        Assert.True(rig.Goal(0).sceneObject.activeSelf);
        Assert.False(rig.GoalSink(0).enabled);
        Assert.Equal(new Vector3(4f, -0.75f, 0f), rig.Goal(0).transform.localPosition);
    }
}
