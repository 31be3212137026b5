using Swarmgate.Content;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Testing;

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
    }

    /// <summary>Notes each new callout's text, each gate whose panel turned white, and whether the count label grew.</summary>
    sealed class FeedbackWatch : Behaviour
    {
        public readonly List<string> callouts = new();
        public readonly HashSet<Gate> flashed = new();
        public bool popped;
        readonly HashSet<GateCallout> seen = new();

        public override void OnFrame()
        {
            foreach (var callout in world.FindAll<GateCallout>())
                if (seen.Add(callout)) callouts.Add(callout.label.text);
            foreach (var gate in world.FindAll<Gate>())
                if (gate.image.color.r == 1 && gate.image.color.g == 1 && gate.image.color.b == 1) flashed.Add(gate);
            var count = world.Find<SwarmCountLabel>();
            if (count != null && count.label.fontSize > count.fontSize * 1.2f) popped = true;
        }
    }
}
