/*
 * Checks what a strike by a swarm member does to an Enemy and to the player who owns that member.
 * Most tests build a TargetRig, step it once so that the scene is set up, call Strike and then
 * compare the enemy's health, the player's count and the copies left under the holder. The last
 * test needs no player: it fills a bare World with targets and reads their animator parameters.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Variants;

/// <summary>
/// Sharing a collection keeps xUnit from running these tests in parallel with the other classes in
/// "Global".
/// </summary>
[Collection("Global")]
public class EnemyTests
{
    [Fact]
    public void Three_hits_take_three_members_and_leave_three_still_copies_and_the_fourth_strike_goes_unnoticed()
    {
        using var rig = new TargetRig(members: 8);
        rig.run.Step();

        var health = new List<int>();
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // The enemy starts with 3 health and the player with 8 members, and each strike takes
            // one from both. After the third the enemy is dead, so the fourth leaves 0 and 5 as
            // they were.
            rig.Strike();
            health.Add(rig.enemy.health);
            counts.Add(rig.player.currentArrowsCount);
        }

        Assert.Equal(new[] { 2, 1, 0, 0 }, health);
        Assert.Equal(new[] { 7, 6, 5, 5 }, counts);
        Assert.False(rig.enemy.isAlive);
        Assert.Equal(3, rig.holder.childCount);
        // The copies carry no Arrow, so they are mere decoration and not further members of the
        // swarm.
        Assert.All(rig.holder.Children, copy => Assert.Null(copy.sceneObject.GetBehaviour<Arrow>()));
    }

    [Fact]
    public void A_dead_target_stops_its_movers_bursts_for_one_second_hides_its_label_and_tips_over()
    {
        // One point of health makes the single strike below the fatal one.
        using var rig = new TargetRig(members: 3, setup: e => e.health = 1);
        rig.run.Step();
        var body = rig.enemy.fallTransform;
        Assert.Equal(new Vector3(0, 90, 0), body.localEulerAngles);

        rig.Strike();

        Assert.False(rig.mover.enabled);
        Assert.False(rig.path.enabled);
        var effect = rig.world.Roots.Single(r => r.name == "hit effect");
        Assert.Equal(rig.holder.position, effect.transform.position);
        // Sixty steps of 0.02 s are 1.2 s, past the effect's one second and long enough for the
        // body to settle in its fallen pose.
        rig.run.Step(60);
        Assert.True(effect.destroyed);
        Assert.False(rig.enemy.txtHealth.sceneObject.activeSelf);
        Assert.True(Vector3.Distance(new Vector3(50, 0, 0), body.localEulerAngles) < 0.01f);
    }

    [Fact]
    public void A_strike_by_a_player_without_a_member_template_counts_but_leaves_no_copy()
    {
        using var rig = new TargetRig(members: 3);
        rig.run.Step();
        // The template is cleared only after the first step, when the three members already exist,
        // so only the copying is affected.
        rig.player.prefab = null;

        rig.Strike();

        Assert.Equal(2, rig.enemy.health);
        Assert.Equal(2, rig.player.currentArrowsCount);
        Assert.Equal(0, rig.holder.childCount);
    }

    [Fact]
    public void Each_strike_by_a_knife_throwers_member_scores_it_one_point()
    {
        // Equip supplies the finish line, labels and slider that a PlayerKnife otherwise gets from
        // a KnifeRig.
        var knife = KnifeRig.Equip(new PlayerKnife());
        using var rig = new TargetRig(members: 5, knife);
        rig.run.Step();

        rig.Strike();
        rig.Strike();

        Assert.Equal(2, knife.score);
        Assert.Equal(3, knife.currentArrowsCount);
        Assert.Equal(1, rig.enemy.health);
    }

    /// <summary>
    /// Records the target's health at the moment the run is lost, which exposes the order of events
    /// inside one strike. A value of -1 means that OnGameOver was never called.
    /// </summary>
    sealed class WatchedPlayer : PlayerBase
    {
        public Enemy watched = null!;
        public int healthAtEnd = -1;
        public override void OnGameOver() => healthAtEnd = watched.health;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_strike_that_takes_the_last_member_ends_the_run_before_the_hit_counts_and_the_target_still_takes_it(int health, bool aliveAfter)
    {
        var player = new WatchedPlayer();
        using var rig = new TargetRig(members: 1, player, e => e.health = health);
        // The enemy exists only once the rig is built, and this must be set before the strike
        // because OnGameOver reads it.
        player.watched = rig.enemy;
        rig.run.game.Play();
        rig.run.Step();

        rig.Strike();

        Assert.Equal("GameOver", rig.run.shownPanel);
        // With 3 health, the end of the run still sees 3 and the hit then leaves 2. With 1 health
        // it sees 1, and the hit then kills.
        Assert.Equal(health, player.healthAtEnd);
        Assert.Equal(health - 1, rig.enemy.health);
        Assert.Equal(aliveAfter, rig.enemy.isAlive);
        Assert.Equal(1, rig.holder.childCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_random_spread_a_stuck_copy_keeps_the_striker_pose_turned_to_the_holder_if_there_is_one(bool withHolder)
    {
        using var rig = new TargetRig(members: 2, setup: e => { if (!withHolder) e.arrowHolder = null; });
        rig.run.Step();

        var striker = rig.Strike();

        var parent = withHolder ? rig.holder : rig.enemy.transform;
        // The copy bears the striker's name, which tells it apart from other children when the
        // enemy itself is the parent.
        var copy = parent.Children.Single(c => c.sceneObject.name == striker.sceneObject.name);
        Assert.True(Vector3.Distance(striker.transform.position, copy.position) < 1e-4f);
        if (withHolder)
            Assert.True(Vector3.Dot(Vector3.Normalize(rig.holder.position - copy.position), copy.forward) > 0.9999f);
        else
            Assert.True(MathF.Abs(Quaternion.Dot(striker.transform.rotation, copy.rotation)) > 0.9999f);
    }

    /// <summary>
    /// The upper bound is exclusive, so (2, 5) yields 2, 3 and 4, while equal bounds yield that one
    /// number.
    /// </summary>
    [Theory]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(5, 5, new[] { 5 })]
    public void The_Random_parameter_is_drawn_from_its_range(int min, int max, int[] expected)
    {
        // The fixed seed makes the draws repeatable, so whether 60 of them cover the whole range
        // does not vary between runs.
        var world = new World(new WorldOptions { seed = 3 });
        var drawn = new SortedSet<int>();
        var animators = new List<AnimationController>();
        world.BuildScene(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                var obj = new SceneObject("target");
                var animator = obj.Add(new AnimationController());
                var label = new SceneObject("health", obj.transform).Add(new Label());
                obj.Add(new Enemy { randomRange = (min, max), animator = animator, txtHealth = label, isWalking = true });
                animators.Add(animator);
                world.Add(obj);
            }
        });
        world.Step(0.02f);

        foreach (var animator in animators)
        {
            // The sorted set drops duplicates and orders the values, which lets it be compared
            // directly with the expected array.
            drawn.Add(animator.GetInteger("Random"));
            Assert.True(animator.GetBool("isAlive"));
            Assert.True(animator.GetBool("isWalking"));
        }
        Assert.Equal(expected, drawn);
    }
}
