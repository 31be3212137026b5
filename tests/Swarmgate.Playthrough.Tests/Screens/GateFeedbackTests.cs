using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

[Collection("Global")]
public sealed class GateFeedbackTests
{
    [Fact]
    public void A_taken_gate_floats_its_rule_a_bad_one_flashes_and_the_count_pops()
    {
        using var driver = new GameDriver("L1", 1);
        var watch = new SceneObject("watch").Add(new FeedbackWatch());
        driver.world.Add(watch.sceneObject);
        var taken = new List<Gate>();

        new SteeringBot((count, row) =>
        {
            var gate = taken.Count == 0 ? GateChoices.Worst(count, row) : GateChoices.Best(count, row);
            taken.Add(gate!);
            return gate;
        }).Play(driver);

        Assert.Equal(taken.Take(watch.callouts.Count).Select(g => g.text.text), watch.callouts);
        Assert.True(watch.callouts.Count >= 2, $"callouts: {string.Join(", ", watch.callouts)}");
        Assert.Contains(taken[0], watch.flashed);
        Assert.DoesNotContain(taken[1], watch.flashed);
        Assert.True(watch.popped, "the count never popped");
        // Off the lane's middle, a callout floats towards it, where the screen has room for it.
        var offMiddle = watch.sides.Values.Where(s => MathF.Abs(s.swarmX) > 0.3f).ToList();
        Assert.NotEmpty(offMiddle);
        Assert.All(offMiddle, s => Assert.True(MathF.Sign(s.aside) == -MathF.Sign(s.swarmX), $"swarm at {s.swarmX}, callout {s.aside} aside"));
    }

    [Fact]
    public void A_callout_stands_further_aside_of_a_count_bubble_with_more_digits()
    {
        // The same first gate, met with a two-digit count and with a three-digit one.
        float FirstAside(int? start)
        {
            using var driver = new GameDriver("L1", 1);
            var watch = new SceneObject("watch").Add(new FeedbackWatch());
            driver.world.Add(watch.sceneObject);
            driver.Step();
            if (start is int count) driver.game!.player.SetArrows(count);
            new SteeringBot(GateChoices.Best).Play(driver);
            return MathF.Abs(watch.sides.Values.First().aside);
        }

        float small = FirstAside(null), large = FirstAside(150);
        Assert.True(large > small + 0.15f, $"aside {small} of a two-digit count, {large} of a three-digit one");
    }

    [Theory]
    [InlineData("L1")]
    [InlineData("L2")]
    [InlineData("L3")]
    [InlineData("L4")]
    public void Every_variant_shows_its_count_in_a_bubble_that_pops_in_the_color_of_each_change(string level)
    {
        using var driver = new GameDriver(level, 1);
        var pop = driver.world.Find<CountPop>()!;
        var watch = new SceneObject("watch").Add(new PopWatch { pop = pop });
        driver.world.Add(watch.sceneObject);
        int rows = 0;

        // The worse gate first, for a count that falls, then the better ones.
        new SteeringBot((count, row) => rows++ == 0 ? GateChoices.Worst(count, row) : GateChoices.Best(count, row)).Play(driver);

        Assert.True(pop.label.background.a > 0, "the count has no bubble");
        Assert.True(watch.peaks.TryGetValue(true, out var up), "the count never popped as it rose");
        Assert.True(watch.peaks.TryGetValue(false, out var down), "the count never popped as it fell");
        // Risen, the count turns blue; fallen, red: never the yellow of its ink.
        Assert.True(up.b > up.r, $"rose in {up}");
        Assert.True(down.r > down.b && down.g < 0.5f, $"fell in {down}");
    }

    [Theory]
    [InlineData("L4")]
    [InlineData("L6")]
    public void A_callout_stays_on_screen_and_off_the_count_bubble_while_the_swarm_steers_on(string level)
    {
        using var driver = new GameDriver(level, 1);
        var watch = new SceneObject("watch").Add(new CalloutWatch());
        driver.world.Add(watch.sceneObject);

        new SteeringBot(GateChoices.Best).Play(driver);

        Assert.True(watch.seen > 3, $"{watch.seen} callouts");
        // The window shows about 2 units either side of the lane's middle at the swarm's depth.
        Assert.True(watch.furthestOut <= 1.5f, $"a callout stood {watch.furthestOut} from the middle");
        // A one-digit count's bubble is about 0.35 across either way of the swarm's middle.
        Assert.True(watch.nearest >= 0.6f, $"a settled callout stood {watch.nearest} from the swarm's middle");
    }

    /// <summary>The furthest any callout stood from the lane's middle, and the nearest a settled one came to the swarm's middle.</summary>
    sealed class CalloutWatch : Behaviour
    {
        const float Settle = 0.25f;
        public float furthestOut, nearest = float.PositiveInfinity;
        public int seen;
        /// <summary>When each callout shown now appeared; a burst's tree is used again, so a callout missing for a frame is a new one.</summary>
        Dictionary<GateCallout, float> born = new(), bornBefore = new();

        /// <summary>Where the swarm was when the callouts last placed themselves: they do after this watch, each frame.</summary>
        float swarmX;

        public override void OnFrame()
        {
            (bornBefore, born) = (born, bornBefore);
            born.Clear();
            foreach (var callout in world.FindAll<GateCallout>())
            {
                if (!bornBefore.TryGetValue(callout, out float at)) (at, seen) = (world.clock.time, seen + 1);
                born[callout] = at;
                float x = callout.label.transform.position.X;
                furthestOut = MathF.Max(furthestOut, MathF.Abs(x));
                if (world.clock.time - at >= Settle) nearest = MathF.Min(nearest, MathF.Abs(x - swarmX));
            }
            swarmX = world.Find<PlayerBase>()!.transform.position.X;
        }
    }

    [Fact]
    public void Between_two_gates_the_callout_shows_the_rule_that_changed_the_count()
    {
        // Hands off, L2's knives run down the seam of a ×2 | ÷2 row, level with both gates.
        using var driver = new GameDriver("L2", 1);
        var watch = new SceneObject("watch").Add(new FeedbackWatch());
        driver.world.Add(watch.sceneObject);

        new SteeringBot(null).Play(driver);

        Assert.NotEmpty(watch.changes);
        foreach (var (rule, before, after) in watch.changes)
            Assert.True(Math.Max(0, CountAfter.Shown(rule, before)) == after, $"the callout said {rule} as the count went from {before} to {after}");
    }

    /// <summary>For each way the count moved (up: true), the colour its label showed at the height of a pop.</summary>
    sealed class PopWatch : Behaviour
    {
        public CountPop pop = null!;
        public readonly Dictionary<bool, Color> peaks = new();
        int lastCount = -1;
        bool rose;
        float largest;

        public override void OnFrame()
        {
            int count = pop.player.currentArrowsCount;
            if (lastCount >= 0 && count != lastCount) (rose, largest) = (count > lastCount, 0);
            lastCount = count;
            float size = pop.label.fontSize;
            if (size > pop.fontSize * 1.45f && size > largest) (largest, peaks[rose]) = (size, pop.label.color);
        }
    }

    /// <summary>Notes each new callout's text, each gate whose panel turned white, and whether the count label grew.</summary>
    sealed class FeedbackWatch : Behaviour
    {
        public readonly List<string> callouts = new();
        public readonly HashSet<Gate> flashed = new();
        /// <summary>Each callout with the count the frame before it showed and the count as it showed.</summary>
        public readonly List<(string rule, int before, int after)> changes = new();
        /// <summary>Where the swarm stood across the lane as each callout showed, and how far aside of it the callout floats.</summary>
        public readonly Dictionary<GateCallout, (float swarmX, float aside)> sides = new();
        public bool popped;
        readonly HashSet<GateCallout> seen = new();
        int lastCount = -1;

        public override void OnFrame()
        {
            int count = world.Find<PlayerBase>()?.currentArrowsCount ?? 0;
            foreach (var callout in world.FindAll<GateCallout>())
            {
                float swarmX = world.Find<PlayerBase>()!.transform.position.X;
                if (sides.TryGetValue(callout, out var side)) sides[callout] = (side.swarmX, callout.label.transform.position.X - swarmX);
                else sides[callout] = (swarmX, 0);
                if (!seen.Add(callout)) continue;
                callouts.Add(callout.label.text);
                changes.Add((callout.label.text, lastCount, count));
            }
            lastCount = count;
            foreach (var gate in world.FindAll<Gate>())
                if (gate.image.color.r == 1 && gate.image.color.g == 1 && gate.image.color.b == 1) flashed.Add(gate);
            var pop = world.Find<CountPop>();
            if (pop != null && pop.label.fontSize > pop.fontSize * 1.2f) popped = true;
        }
    }
}
