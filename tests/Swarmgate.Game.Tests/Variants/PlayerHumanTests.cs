/*
 * Covers PlayerHuman from the gates on the track to the battle past the finish line. A CrowdRig
 * supplies the leader, followers, enemies and camera; Play starts the run, and CrossTheLine
 * followed by a step brings on the battle. The count includes the leader, so the followers shown
 * are one fewer, and they are taken from the front of a list sorted by z. Several tests check
 * single frames, because a loss, a fall or a fighter setting off is expected in a particular one.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

[Collection("Global")]
public class PlayerHumanTests
{
    /// <summary>
    /// Adds a gate on the middle of the track at depth z. Equal minimum and maximum values pin its
    /// number, so a test can predict the new count.
    /// </summary>
    static Gate AddGate(World world, float z, GateActionType type, int value)
    {
        var obj = new SceneObject($"gate {type} {value}");
        obj.transform.position = new Vector3(0, 0, z);
        obj.Add(new BoxVolume { size = new Vector3(3, 2, 0.2f), isTrigger = true });
        obj.Add(new SoundSource());
        var gate = obj.Add(new Gate
        {
            text = new SceneObject("label", obj.transform).Add(new Label()),
            image = new SceneObject("panel", obj.transform).Add(new Image()),
            goodSound = new SoundClip("good", new float[4]),
            badSound = new SoundClip("bad", new float[4]),
            good = new SceneObject("good", obj.transform),
            bad = new SceneObject("bad", obj.transform),
            schemas = [new GateSchema { actionType = type, minValue = value, maxValue = value }],
        });
        world.Add(obj);
        return gate;
    }

    /// <summary>
    /// Gives the indices of the visible followers in ascending order. Comparing them with 0, 1, 2
    /// and so on therefore also proves that there are no gaps.
    /// </summary>
    static int[] Shown(PlayerHuman human) =>
        Enumerable.Range(0, human.characters.Count).Where(i => human.characters[i].sceneObject.activeSelf).ToArray();

    /// <summary>
    /// From 3, Multiply 2 is expected to give 3 × 2 - 1 = 5 and so four followers, and Add 3 gives
    /// 6 and five. Divide 2 takes 5 to 2, rounded down, which leaves one follower.
    /// </summary>
    [Theory]
    [InlineData(1, null, 0, 0)]
    [InlineData(3, null, 0, 2)]
    [InlineData(3, GateActionType.Multiply, 2, 4)]
    [InlineData(3, GateActionType.Add, 3, 5)]
    [InlineData(5, GateActionType.Divide, 2, 1)]
    [InlineData(3, GateActionType.Multiply, 9, 6)]     // 26 is more than the crowd holds: every follower, no more
    public void The_count_holds_the_leader_and_shows_that_many_followers_less_one_from_the_front_of_the_z_sorted_list(
        int start, GateActionType? rule, int value, int followers)
    {
        using var rig = new CrowdRig(followers: 6, setup: h => { h.startArrows = start; h.velocity = 5; },
            scene: w => { if (rule is GateActionType type) AddGate(w, 2, type, value); });
        rig.Play();

        // Forty steps at 5 units a second cover 4 units, which carries the leader through the gate
        // at z = 2.
        rig.Step(40);

        Assert.Equal(Enumerable.Range(0, followers), Shown(rig.human));
        Assert.Equal(followers + 1, rig.human.currentArrowsCount);
        // The label shows the followers only, one less than currentArrowsCount.
        Assert.Equal(followers.ToString(), rig.human.txtCurrentCount.text);
        // Sorted by z, the list begins with the follower standing furthest back.
        Assert.Equal("follower 5", rig.human.characters[0].name);
    }

    [Fact]
    public void A_count_above_the_crowd_is_cut_back_at_the_next_frame()
    {
        using var rig = new CrowdRig(followers: 4);
        rig.Step();

        rig.human.SetArrows(50);
        // SetArrows stores the number as given. The limit, four followers and the leader, is
        // applied in the next step.
        Assert.Equal(50, rig.human.currentArrowsCount);
        rig.Step();

        Assert.Equal(5, rig.human.currentArrowsCount);
        Assert.Equal([0, 1, 2, 3], Shown(rig.human));
    }

    [Fact]
    public void A_count_of_0_on_the_track_loses_in_that_frame_stops_the_run_at_once_and_falls_the_frame_after()
    {
        using var rig = new CrowdRig(setup: h => h.startArrows = 4);
        rig.Play();
        rig.Step(5);
        Assert.True(rig.leaderAnimator.GetBool("Start"));

        // Takes more than the four there are, so the loss is also checked for a change that
        // overshoots zero.
        rig.human.ChangeArrows(-9);
        rig.Step();

        Assert.Equal("GameOver", rig.run.shownPanel);
        Assert.False(rig.leaderAnimator.GetBool("Start"));
        Assert.False(rig.leaderAnimator.GetBool("Dead"));
        Assert.Empty(Shown(rig.human));
        rig.Step();
        Assert.True(rig.leaderAnimator.GetBool("Dead"));
    }

    [Fact]
    public void Each_follower_runs_the_leaders_own_path_its_lag_behind_and_turns_into_its_sideways_step()
    {
        // One unit a second, smoothing off: a follower two units back with delay 0.5 sits on the
        // trail point one unit (fifty steps) behind the leader, shifted by its offset.
        var steered = new SteeredHuman();
        using var rig = new CrowdRig(followers: 2, human: steered, setup: h =>
        {
            h.startArrows = 3;
            h.smooth = 1;
            h.targetSpeed = 5;
            // The follower standing further back comes first, so sorting by z leaves these two
            // indices as they are.
            h.characters[0].transform.position = new Vector3(0, 0, -2);
            h.characters[1].transform.position = Vector3.Zero;
        });
        var back = rig.human.characters[0].transform;
        var front = rig.human.characters[1].transform;
        rig.Play();
        Assert.Equal(new Vector3(0, 0, -1.98f), back.position);     // the trail's first point, while the trail is shorter than the lag
        rig.Step(99);

        // The input is scaled by targetSpeed: 0.2 × 5 = 1.
        steered.nextMove = 0.2f;                                     // one unit to the right
        rig.Step(2);

        Assert.Equal(40, rig.human.rotationAnchor.localEulerAngles.Y, 2);
        Assert.Equal(1, front.position.X, 4);                        // offset 0: the newest trail point
        Assert.Equal(10, front.eulerAngles.Y, 2);                    // a 50° lean, at most 10° a step
        // Forty-eight steps have passed since the leader moved sideways, two short of the lag of
        // fifty, so the back follower is still on the old line.
        rig.Step(46);
        Assert.Equal(0, back.position.X, 4);
        // Three units are the follower's own offset of two plus one unit of lag.
        Assert.Equal(rig.human.transform.position.Z - 3, back.position.Z, 1);
        // Now 52 steps have passed, so the sideways step has reached the back follower.
        rig.Step(4);
        Assert.Equal(1, back.position.X, 4);
        Assert.Equal(0, rig.human.rotationAnchor.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Past_the_finish_line_the_box_goes_the_label_empties_everyone_fights_and_gates_no_longer_see_the_leader()
    {
        // The enemy stands 10 units past the line, too far off for anyone to engage, and the gate
        // lies between the two.
        using var rig = new CrowdRig(followers: 3, enemyAt: [new Vector3(0, 0, CrowdRig.FinishZ + 10)], setup: h =>
        {
            h.startArrows = 3;
            h.finishCamera = new Vector3(0, 8, -4);
            // Walking by default sets "Start" when play begins, so finding it false after the line
            // shows a real change.
            foreach (var c in h.characters) c.defaultWalk = true;
        }, scene: w => AddGate(w, CrowdRig.FinishZ + 2, GateActionType.Add, 5));
        rig.enemies[0].defaultWalk = true;
        rig.Play();
        Assert.All(rig.human.characters.Append(rig.enemies[0]), c => Assert.True(CrowdRig.Param(c, "Start")));

        rig.CrossTheLine();
        rig.Step();

        Assert.True(rig.human.isFinishing);
        Assert.False(rig.human.box.activeSelf);
        Assert.Equal("", rig.human.txtCurrentCount.text);
        // In attack mode with nobody within reach, shown or hidden, every fighter stands.
        Assert.All(rig.human.characters.Append(rig.enemies[0]), c => Assert.False(CrowdRig.Param(c, "Start")));
        var start = rig.camera.localPosition;
        // Puts the leader right on the gate. Had the gate seen it, the count would go from 3 to 8.
        rig.human.transform.position = new Vector3(0, 0, CrowdRig.FinishZ + 2);
        rig.Step(30);
        Assert.Equal(3, rig.human.currentArrowsCount);
        Assert.True(Vector3.Distance(rig.camera.localPosition, rig.human.finishCamera) < Vector3.Distance(start, rig.human.finishCamera));
        Assert.True(rig.run.game.isPlaying);
    }

    /// <summary>
    /// Names the side that is struck down. Both covers the tie, which counts as a loss.
    /// </summary>
    public enum Ending { Enemies, Crowd, Both }

    [Theory]
    [InlineData(Ending.Enemies, "Finish")]
    [InlineData(Ending.Crowd, "GameOver")]
    [InlineData(Ending.Both, "GameOver")]
    public void The_battle_is_won_when_no_enemy_stands_and_lost_only_once_the_leaders_own_fighter_has_fallen_after_the_crowd(Ending ending, string panel)
    {
        // A count of 2 shows one follower, so felling characters[0] leaves only the leader's own
        // fighter.
        using var rig = new CrowdRig(followers: 2, enemyAt: [new Vector3(0, 0, 60)], setup: h => h.startArrows = 2);
        // The wide search lets the leader's fighter find the enemy at z = 60, so that it has
        // something to set off towards.
        rig.leaderFighter.searchRadius = 100;
        var enemy = rig.enemies[0];
        rig.Play();
        var follower = rig.human.characters[0];
        rig.CrossTheLine();
        rig.Step();

        if (ending != Ending.Enemies)
        {
            follower.ApplyDamage(3);
            // The follower's fall is noticed only in the next step, so the leader's fighter is
            // still standing here.
            Assert.False(CrowdRig.Param(rig.leaderFighter, "Start"));
            rig.Step();
            Assert.True(CrowdRig.Param(rig.leaderFighter, "Start"));    // the leader's fighter sets off in that frame
            Assert.False(rig.human.isOver);
            rig.leaderFighter.ApplyDamage(3);
        }
        // For Both, the enemy falls before the same step as the leader's fighter, so that one step
        // has to choose between winning and losing.
        if (ending != Ending.Crowd) enemy.ApplyDamage(3);
        rig.Step();

        Assert.True(rig.human.isOver);
        Assert.Equal(panel, rig.run.shownPanel);
    }

    [Fact]
    public void A_battle_without_enemies_is_won_in_its_first_frame()
    {
        // The rig gets no enemies, so the condition for winning already holds when the battle
        // begins.
        using var rig = new CrowdRig(followers: 2);
        rig.Play();

        rig.CrossTheLine();
        rig.Step();

        Assert.Equal("Finish", rig.run.shownPanel);
    }
}
