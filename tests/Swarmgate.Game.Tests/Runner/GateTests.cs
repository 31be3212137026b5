/*
 * Checks the gates that change the size of the player's swarm. The first tests cover the
 * arithmetic of a rule, the range its number is drawn from and what the gate displays. The later
 * ones put gates into a RunnerWorld through AddGate, call OnTriggerEnter with a swarm member's
 * volume, and step until the delay has passed, then read the arrow count, sound, effect and last
 * gate. Gates in one row compete, so the last tests follow which of them takes effect and when a
 * used one blocks the others.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Runner;

[Collection("Global")]
public class GateTests
{
    static readonly SoundClip Good = new("good", new float[10]);
    static readonly SoundClip Bad = new("bad", new float[10]);
    static readonly Template Burst = new("burst", () => new SceneObject("burst"));

    /// <summary>
    /// The number is drawn from min up to but not including max, so 3 and 6 give 3, 4 or 5. Equal
    /// ends give that one number, which the tests use for a known outcome.
    /// </summary>
    static GateSchema Rule(GateActionType type, int min, int max, bool good = true, string text = "+{0}") =>
        new() { actionType = type, minValue = min, maxValue = max, isGood = good, text = text };

    /// <summary>
    /// Builds a gate with all its display parts as children and wires it before it enters the
    /// world. Without rules it gets a single one that adds 2.
    /// </summary>
    static Gate AddGate(World world, float x, float z, params GateSchema[] rules)
    {
        var obj = new SceneObject($"gate {x} {z}");
        obj.transform.position = new Vector3(x, 0, z);
        obj.Add(new BoxVolume { size = new Vector3(1, 2, 0.2f) });
        obj.Add(new SoundSource());
        var gate = obj.Add(new Gate
        {
            text = new SceneObject("label", obj.transform).Add(new Label()),
            image = new SceneObject("panel", obj.transform).Add(new Image()),
            goodColor = Color.green,
            badColor = Color.red,
            goodSound = Good,
            badSound = Bad,
            good = new SceneObject("good", obj.transform),
            bad = new SceneObject("bad", obj.transform),
            goodEffect = Burst,
            badEffect = Burst,
            schemas = rules.Length > 0 ? rules : new[] { Rule(GateActionType.Add, 2, 2) },
        });
        world.Add(obj);
        return gate;
    }

    /// <summary>
    /// This gate has no scene object and its number is already set, so it serves for Evaluate and
    /// nothing that needs a world.
    /// </summary>
    static Gate Fixed(GateActionType type, int value) => new() { schema = new GateSchema { actionType = type, value = value } };

    /// <summary>
    /// Division drops the fraction towards zero, so 7 by -2 gives -3; a divisor of 0 or an unknown
    /// action leaves the count alone. Results outside the int range stop at its ends: 3 times
    /// 1,000,000,000 gives int.MaxValue, and so does int.MinValue divided by -1, whose true result
    /// is one too large.
    /// </summary>
    [Theory]
    [InlineData(GateActionType.Add, 3, 7, 10)]
    [InlineData(GateActionType.Decrease, 9, 7, -2)]
    [InlineData(GateActionType.Multiply, 3, 7, 21)]
    [InlineData(GateActionType.Divide, 2, 7, 3)]
    [InlineData(GateActionType.Divide, -2, 7, -3)]
    [InlineData(GateActionType.Divide, 0, 7, 7)]
    [InlineData((GateActionType)9, 4, 7, 7)]
    [InlineData(GateActionType.Add, 5, int.MaxValue - 2, int.MaxValue)]
    [InlineData(GateActionType.Multiply, 3, 1_000_000_000, int.MaxValue)]
    [InlineData(GateActionType.Multiply, -3, 1_000_000_000, int.MinValue)]
    [InlineData(GateActionType.Decrease, 10, int.MinValue + 5, int.MinValue)]
    [InlineData(GateActionType.Decrease, int.MinValue, 0, int.MaxValue)]
    [InlineData(GateActionType.Divide, -1, int.MinValue, int.MaxValue)]
    public void Rules_apply_their_number_and_saturate_at_the_ends_of_the_range(GateActionType type, int value, int count, int expected) =>
        Assert.Equal(expected, Fixed(type, value).Evaluate(count));

    /// <summary>
    /// Which draw is best depends on the action. Multiply with 2 to 4 can draw 3 at most, so 10
    /// becomes 30, while Decrease with 2 to 5 loses least with 2 and leaves 8.
    /// </summary>
    [Theory]
    [InlineData(GateActionType.Add, 3, 6, 10, 15)]
    [InlineData(GateActionType.Multiply, 2, 4, 10, 30)]
    [InlineData(GateActionType.Decrease, 2, 5, 10, 8)]
    [InlineData(GateActionType.Divide, 2, 5, 10, 5)]
    [InlineData(GateActionType.Divide, 4, 4, 10, 2)]
    public void The_most_a_rule_can_leave_is_taken_over_every_number_its_draw_can_give(GateActionType type, int min, int max, int count, int expected) =>
        Assert.Equal(expected, new GateRule(type, min, max, isGood: true, "+{0}").Best(count));

    [Theory]
    [InlineData(true, "+{0}")]
    [InlineData(false, "x{0}")]
    public void On_activation_a_gate_draws_its_number_and_shows_the_rule_good_or_bad(bool good, string text)
    {
        // A fixed seed keeps the draws the same from run to run, and 30 gates are enough for each
        // of the three numbers to appear.
        var world = new World(new WorldOptions { seed = 1 });
        var gates = new List<Gate>();
        world.BuildScene(() =>
        {
            for (int i = 0; i < 30; i++) gates.Add(AddGate(world, 0, i, Rule(GateActionType.Add, 3, 6, good, text)));
        });
        world.Step(0.02f);

        // 6 must be missing, because the upper end is not part of the draw.
        Assert.Equal(new[] { 3, 4, 5 }, gates.Select(g => g.schema.value).Distinct().Order());
        Assert.All(gates, g =>
        {
            Assert.Equal(text.Replace("{0}", g.schema.value.ToString()), g.text.text);
            Assert.Equal(good ? Color.green : Color.red, g.image.color);
            Assert.Equal(good, g.good.activeSelf);
            Assert.Equal(!good, g.bad.activeSelf);
        });
    }

    [Fact]
    public void A_gate_picks_each_of_its_rules()
    {
        var world = new World(new WorldOptions { seed = 2 });
        var gates = new List<Gate>();
        world.BuildScene(() =>
        {
            for (int i = 0; i < 30; i++)
                gates.Add(AddGate(world, 0, i, Rule(GateActionType.Add, 1, 1), Rule(GateActionType.Multiply, 2, 2, text: "x{0}")));
        });
        world.Step(0.02f);

        // Both texts must turn up among the 30 gates, which would fail if the choice stuck to the
        // first or the last rule.
        Assert.Equal(new[] { "+1", "x2" }, gates.Select(g => g.text.text).Distinct().Order());
    }

    [Fact]
    public void The_rule_takes_effect_once_in_the_first_frame_after_the_delay_with_sound_and_effect()
    {
        Gate gate = null!;
        using var run = new RunnerWorld(setup: p => p.startArrows = 4, scene: w => gate = AddGate(w, 0, 5, Rule(GateActionType.Multiply, 3, 3)));
        // The player needs a frame to create its arrows before one of them can be used to touch
        // the gate.
        run.Step(1, 0.03f);
        float touched = run.world.clock.time;
        gate.OnTriggerEnter(Volume(run.player.arrows[0]));

        // Three frames of 0.03 make 0.09, still inside the delay of 0.1, so the count is
        // unchanged. The fourth reaches 0.12 and turns 4 into 12.
        run.Step(3, 0.03f);
        Assert.Equal(4, run.player.currentArrowsCount);
        Assert.True(run.world.clock.time <= touched + 0.1f);
        run.Step(1, 0.03f);
        Assert.Equal(12, run.player.currentArrowsCount);
        // The list of arrows must grow along with the counter; the two are checked separately.
        Assert.Equal(12, run.player.arrows.Count);
        Assert.Equal(new[] { "good" }, run.sound.played);
        var burst = Assert.Single(run.world.Roots, r => r.name == "burst");
        Assert.Equal(run.player.particleAnchor!.position, burst.transform.position);

        // A second member touching the same gate must not multiply again, or a swarm passing
        // through would set the rule off once per arrow. The 60 frames, 1.8 seconds, also give the
        // effect time to remove itself.
        gate.OnTriggerEnter(Volume(run.player.arrows[1]));
        run.Step(60, 0.03f);
        Assert.Equal(12, run.player.currentArrowsCount);
        Assert.True(burst.destroyed);
    }

    [Fact]
    public void Only_swarm_members_touch_a_gate()
    {
        Gate gate = null!;
        SphereVolume stranger = null!;
        using var run = new RunnerWorld(scene: w =>
        {
            gate = AddGate(w, 0, 5);
            var obj = new SceneObject("ball");
            stranger = obj.Add(new SphereVolume());
            w.Add(obj);
        });
        run.Step();

        // The ball has a volume but no Arrow. Had it counted, the default rule would have turned 1
        // into 3.
        gate.OnTriggerEnter(stranger);
        run.Step(20);

        Assert.Equal(1, run.player.currentArrowsCount);
    }

    [Fact]
    public void Without_a_particle_anchor_there_is_no_effect_but_the_rule_and_sound_still_act()
    {
        Gate gate = null!;
        using var run = new RunnerWorld(setup: p => p.particleAnchor = null, scene: w => gate = AddGate(w, 0, 5, Rule(GateActionType.Decrease, 1, 1, good: false)));
        run.Step();

        gate.OnTriggerEnter(Volume(run.player.arrows[0]));
        run.Step(10);

        // The swarm starts with one arrow, so taking one away leaves none and ends the run.
        Assert.Equal(0, run.player.currentArrowsCount);
        Assert.Equal("GameOver", run.shownPanel);
        Assert.Equal(new[] { "bad" }, run.sound.played);
        Assert.DoesNotContain(run.world.Roots, r => r.name == "burst");
    }

    [Fact]
    public void In_a_row_only_the_gate_nearest_the_player_takes_effect()
    {
        Gate left = null!, middle = null!, right = null!, behind = null!;
        // From x 0.8 the gates at -1, 0 and 1 are 1.8, 0.8 and 0.2 away, so the right one is
        // nearest. The fourth gate stands 0.5 further on, exactly the neighbour distance, and does
        // not count as part of the row.
        using var run = new RunnerWorld(setup: p => p.transform.position = new Vector3(0.8f, 0, 0), scene: w =>
        {
            left = AddGate(w, -1, 5, Rule(GateActionType.Add, 1, 1));
            middle = AddGate(w, 0, 5, Rule(GateActionType.Add, 2, 2));
            right = AddGate(w, 1, 5, Rule(GateActionType.Add, 4, 4));
            behind = AddGate(w, -1, 5.5f, Rule(GateActionType.Add, 8, 8));
            foreach (var gate in new[] { left, middle, right, behind }) gate.neighborDistance = 0.5f;
        });
        run.Step();
        var member = Volume(run.player.arrows[0]);

        // The player keeps the gate that took effect last, for whatever names it afterwards.
        middle.OnTriggerEnter(member);
        // The middle gate was touched, but the right one is nearer, so nothing happens even well
        // after the delay.
        run.Step(20);
        Assert.Equal(1, run.player.currentArrowsCount);
        Assert.Null(run.player.lastGate);

        right.OnTriggerEnter(member);
        run.Step(20);
        Assert.Equal(5, run.player.currentArrowsCount);
        Assert.Same(right, run.player.lastGate);

        left.OnTriggerEnter(member);
        // The player now stands beside the left gate, so distance no longer speaks against it.
        // What holds it back is that the right gate of its row has been used.
        run.player.transform.position = new Vector3(-1, 0, 5);
        run.Step(20);
        Assert.Equal(5, run.player.currentArrowsCount);
        Assert.Same(right, run.player.lastGate);

        behind.OnTriggerEnter(member);
        run.Step(20);
        // 5 + 8 = 13: the gate behind belongs to another row, so the used right gate does not
        // block it.
        Assert.Equal(13, run.player.currentArrowsCount);
        Assert.Same(behind, run.player.lastGate);
    }

    /// <summary>Two gates of one row, +10 on the left and +100 on the right, equally far from the player.</summary>
    sealed record RowOfTwo(RunnerWorld run, Gate left, Gate right, Volume member) : IDisposable
    {
        /// <summary>
        /// Lets a test free the whole runner world with one using on the row.
        /// </summary>
        public void Dispose() => run.Dispose();
    }

    static RowOfTwo TwoGatesInARow()
    {
        Gate left = null!, right = null!;
        var run = new RunnerWorld(scene: w =>
        {
            left = AddGate(w, -1, 5, Rule(GateActionType.Add, 10, 10));
            right = AddGate(w, 1, 5, Rule(GateActionType.Add, 100, 100));
        });
        // Stepping first makes sure that the arrow handed out as the touching member exists.
        run.Step();
        return new RowOfTwo(run, left, right, Volume(run.player.arrows[0]));
    }

    [Fact]
    public void Gates_at_the_same_distance_both_pass_the_check_until_one_is_used()
    {
        using var row = TwoGatesInARow();
        var (run, left, right, member) = row;
        left.OnTriggerEnter(member);
        right.OnTriggerEnter(member);

        // Neither gate is nearer, so neither gives way on distance alone. The tie is settled by
        // use: the left gate acts first and adds 10 to the single arrow, and from then on the
        // right one fails the check.
        Assert.True(left.CheckNeighbor() && right.CheckNeighbor());
        run.Step(20);

        Assert.Equal(11, run.player.currentArrowsCount);
        Assert.False(right.CheckNeighbor());
    }

    [Fact]
    public void A_used_row_mate_blocks_only_while_it_is_active_in_the_row()
    {
        using var row = TwoGatesInARow();
        var (run, left, right, member) = row;
        left.OnTriggerEnter(member);
        run.Step(20);
        right.OnTriggerEnter(member);
        run.Step(20);
        Assert.Equal(11, run.player.currentArrowsCount);

        // The right gate is not touched again. Its earlier touch is still waiting, so it acts once
        // the used gate is inactive, and 11 + 100 gives 111.
        left.sceneObject.SetActive(false);
        run.Step(2);
        Assert.Equal(111, run.player.currentArrowsCount);
    }

    /// <summary>
    /// Gets the volume of a swarm arrow, the argument OnTriggerEnter expects, so that tests can
    /// touch a gate without moving anything into it.
    /// </summary>
    static Volume Volume(Arrow member) => member.GetBehaviour<Volume>()!;
}
