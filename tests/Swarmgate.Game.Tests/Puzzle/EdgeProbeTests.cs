/*
 * Feeds trigger reports to one EdgeProbe by hand and checks that EdgeCollided is a plain flag, not
 * a count of edges.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Puzzle;

[Collection("Global")]
public sealed class EdgeProbeTests
{
    [Fact]
    public void A_probe_reads_clear_after_any_edge_leaves_until_the_next_report()
    {
        using var rig = new PuzzleRig();
        rig.Step();
        var probe = rig.Probe(rig.up);
        var edgeA = new SceneObject("A") { tag = "Edge" }.Add(new BoxVolume());
        var edgeB = new SceneObject("B") { tag = "Edge" }.Add(new BoxVolume());
        var floor = new SceneObject("Floor").Add(new BoxVolume());

        probe.OnTriggerEnter(floor);
        Assert.False(probe.EdgeCollided);
        probe.OnTriggerEnter(edgeA);
        probe.OnTriggerEnter(edgeB);
        // Edge B has not left, yet A's leave clears the flag until B's next stay sets it again.
        probe.OnTriggerLeave(edgeA);
        Assert.False(probe.EdgeCollided);
        probe.OnTriggerStay(edgeB);
        Assert.True(probe.EdgeCollided);
        // The floor lacks the "Edge" tag, so its leave changes nothing.
        probe.OnTriggerLeave(floor);
        Assert.True(probe.EdgeCollided);
    }
}
