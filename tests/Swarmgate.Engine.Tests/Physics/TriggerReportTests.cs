/*
 * Checks which trigger reports a physics step sends, to whom and in what order. Tests place
 * volumes in a PhysicsScene, step it and compare the lines Step returns; each line reads receiver,
 * event, other side. The comparisons are ordered, so a change in the reporting order fails them as
 * surely as a missing report. Overlaps carry over from step to step: a pair is first entered, then
 * stayed in, then left once, which is why many tests step the scene before the change they are
 * about.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Physics;

public class TriggerReportTests
{
    static readonly string[] None = Array.Empty<string>();

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "box")]
    [InlineData("sphere", "sphere")]
    public void Enter_stay_and_leave_reach_both_sides_in_their_steps(string gateShape, string moverShape)
    {
        var scene = new PhysicsScene();
        scene.Add("gate", PhysicsScene.Shape(gateShape), Vector3.Zero);
        var mover = scene.Add("mover", PhysicsScene.Shape(moverShape), new Vector3(0, 0, -3), body: true);

        Assert.Equal(None, scene.Step());
        // The centres are now about 0.64 apart, less than the 1 at which the default shapes touch,
        // so each pairing of box and sphere overlaps.
        mover.transform.position = new Vector3(0.2f, 0.1f, -0.6f);
        Assert.Equal(new[] { "gate enter mover", "mover enter gate" }, scene.Step());
        Assert.Equal(new[] { "gate stay mover", "mover stay gate" }, scene.Step());
        // The mover jumps to the far side of the gate but still overlaps it at the step, so this
        // must count as staying and not as a leave and a new enter.
        mover.transform.position = new Vector3(0, 0, 0.3f);
        Assert.Equal(new[] { "gate stay mover", "mover stay gate" }, scene.Step());
        mover.transform.position = new Vector3(0, 0, 1.5f);
        Assert.Equal(new[] { "gate leave mover", "mover leave gate" }, scene.Step());
        Assert.Equal(None, scene.Step());
    }

    /// <summary>Places the mover so that its surface just touches the gate's; a hair closer they overlap.</summary>
    [Theory]
    [InlineData("box", "box", 0f)]
    [InlineData("sphere", "sphere", 0f)]
    [InlineData("box", "sphere", 0f)]
    [InlineData("box", "box", 30f)]
    [InlineData("box", "box", 90f)]
    [InlineData("box", "sphere", 270f)]
    public void Faces_that_only_touch_do_not_overlap(string gateShape, string moverShape, float turnDegrees)
    {
        var scene = new PhysicsScene();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        // 3.7 and 41.3 have no exact float form, so adding the offset may round the gap to
        // slightly off 1. The overlap test has to take such a near touch as no overlap.
        var gate = scene.Add("gate", PhysicsScene.Shape(gateShape), new Vector3(3.7f, 0, 41.3f));
        gate.transform.rotation = turn;
        var mover = scene.Add("mover", PhysicsScene.Shape(moverShape), Vector3.Zero, body: true);
        mover.transform.rotation = turn;
        // The gate's own x axis in world space. Both shapes reach 0.5 along it, so centres one
        // unit apart just touch, and 0.99 leaves an overlap of 0.01.
        var side = Vector3.Transform(Vector3.UnitX, turn);

        mover.transform.position = gate.transform.position + side;
        Assert.Equal(None, scene.Step());
        mover.transform.position = gate.transform.position + side * 0.99f;
        Assert.Equal(new[] { "gate enter mover", "mover enter gate" }, scene.Step());
    }

    /// <summary>
    /// A unit box turned 45 degrees about y keeps its corners off the diagonal: a shape near the
    /// corner the box would have unturned lies in its world-aligned bounds but outside the box.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.6f, 0.3f)]
    [InlineData("box", 0.95f, 1f)]
    public void A_turned_box_is_tested_as_turned(string moverShape, float diagonal, float size)
    {
        var scene = new PhysicsScene();
        var gate = scene.Add("gate", new BoxVolume(), Vector3.Zero);
        gate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var mover = PhysicsScene.Shape(moverShape);
        // Only a sphere takes its size from the case; a box mover keeps its default size.
        if (mover is SphereVolume sphere) sphere.radius = size;
        // Along the diagonal the turned gate reaches 0.5. The sphere's centre lies 0.6 × √2 ≈ 0.85
        // out, which leaves a gap of 0.35, more than its radius of 0.3. The box's nearest corner
        // is at 0.45 × √2 ≈ 0.64, also clear.
        scene.Add("mover", mover, new Vector3(diagonal, 0, diagonal), body: true);

        Assert.Equal(None, scene.Step());
        // Unturned, the gate's corner reaches (0.5, 0.5): 0.14 from the sphere's centre and past
        // the box's corner at (0.45, 0.45), so both movers now overlap it.
        gate.transform.rotation = Quaternion.Identity;
        Assert.Equal(new[] { "gate enter mover", "mover enter gate" }, scene.Step());
    }

    /// <summary>
    /// One trigger on either side is enough, and so is one enabled body on either object or on a
    /// parent, even a kinematic one. Once a pair qualifies, both sides are told, including the one
    /// that is not a trigger.
    /// </summary>
    [Theory]
    [InlineData("none", true, true, false)]
    [InlineData("mover", true, true, true)]
    [InlineData("mover's parent", true, true, true)]
    [InlineData("gate", true, true, true)]
    [InlineData("mover", true, false, true)]
    [InlineData("mover", false, true, true)]
    [InlineData("mover", false, false, false)]
    [InlineData("disabled on mover", true, true, false)]
    public void A_pair_needs_a_trigger_and_a_body(string bodyOn, bool gateIsTrigger, bool moverIsTrigger, bool reported)
    {
        var scene = new PhysicsScene();
        var gate = scene.Add("gate", new BoxVolume { isTrigger = gateIsTrigger }, Vector3.Zero);
        // The rig is the mover's parent in each case and carries a body only in its own, so the
        // hierarchy stays the same and just the body's place varies.
        var rig = scene.AddEmpty("rig", body: bodyOn == "mover's parent");
        var mover = scene.Add("mover", new SphereVolume { isTrigger = moverIsTrigger }, new Vector3(0.5f, 0, 0), parent: rig.transform);
        if (bodyOn is "mover" or "disabled on mover") mover.Add(new RigidBody { isKinematic = true, enabled = bodyOn == "mover" });
        if (bodyOn == "gate") gate.Add(new RigidBody { isKinematic = true });

        var expected = reported ? new[] { "gate enter mover", "mover enter gate" } : None;
        Assert.Equal(expected, scene.Step());
    }

    [Fact]
    public void Volumes_on_one_object_do_not_pair_with_each_other()
    {
        var scene = new PhysicsScene();
        var both = scene.Add("both", new BoxVolume(), Vector3.Zero, body: true);
        // Both volumes share one centre and the object has a body, so only their common object
        // keeps the pair from being reported.
        both.Add(new SphereVolume());
        Assert.Equal(None, scene.Step());
    }

    /// <summary>What the side that goes away hears depends on what became of it: a disabled volume's object is still there to hear the leave.</summary>
    /// <summary>A gate and a mover inside it, the mover's body on its parent, the rig.</summary>
    public sealed record Overlap(World world, SceneObject gate, SceneObject rig, SceneObject mover)
    {
        public Volume volume => mover.GetBehaviour<Volume>()!;
    }

    /// <summary>
    /// An object that is inactive or destroyed, itself or through its parent, gets no leave, while
    /// the other side still does. Losing just the volume leaves both objects able to hear it.
    /// </summary>
    public static TheoryData<Case<Action<Overlap>>, string[]> GoingAway => new()
    {
        { new("disable volume", o => o.volume.enabled = false), ["gate leave mover", "mover leave gate"] },
        { new("destroy volume", o => o.world.Destroy(o.volume)), ["gate leave mover", "mover leave gate"] },
        { new("deactivate object", o => o.mover.SetActive(false)), ["gate leave mover"] },
        { new("deactivate parent", o => o.rig.SetActive(false)), ["gate leave mover"] },
        { new("destroy object", o => o.world.Destroy(o.mover)), ["gate leave mover"] },
        { new("destroy parent", o => o.world.Destroy(o.rig)), ["gate leave mover"] },
        { new("destroy gate", o => o.world.Destroy(o.gate)), ["mover leave gate"] },
    };

    [Theory]
    [MemberData(nameof(GoingAway))]
    public void A_side_that_goes_away_sends_leave(Case<Action<Overlap>> action, string[] expected)
    {
        var scene = new PhysicsScene();
        var gate = scene.Add("gate", new BoxVolume(), Vector3.Zero);
        var rig = scene.AddEmpty("rig", body: true);
        var mover = scene.Add("mover", new SphereVolume(), new Vector3(0.5f, 0, 0), parent: rig.transform);
        scene.Step();
        // With the second step the pair is past its enter and settled in staying before the action
        // runs.
        scene.Step();

        action.value(new Overlap(scene.world, gate, rig, mover));

        Assert.Equal(expected, scene.Step());
        // The leave is sent once; the step after it neither repeats it nor goes back to reporting
        // a stay.
        Assert.Equal(None, scene.Step());
    }

    [Fact]
    public void A_volume_that_comes_back_enters_afresh()
    {
        var scene = new PhysicsScene();
        scene.Add("gate", new BoxVolume(), Vector3.Zero);
        var mover = scene.Add("mover", new SphereVolume(), new Vector3(0.5f, 0, 0), body: true);
        var volume = mover.GetBehaviour<Volume>()!;
        scene.Step();

        volume.enabled = false;
        // Off and on again between two steps still ends the old overlap. The next step sends the
        // leaves before the new enters, so a receiver that pairs the two stays in balance.
        volume.enabled = true;
        Assert.Equal(new[] { "gate leave mover", "mover leave gate", "gate enter mover", "mover enter gate" }, scene.Step());

        // Here the mover's whole object is off, so only the gate hears the leave, yet both hear
        // the enter once it returns.
        mover.SetActive(false);
        Assert.Equal(new[] { "gate leave mover" }, scene.Step());
        mover.SetActive(true);
        Assert.Equal(new[] { "gate enter mover", "mover enter gate" }, scene.Step());
    }

    [Fact]
    public void Reports_of_a_step_follow_the_order_in_which_volumes_joined()
    {
        var scene = new PhysicsScene();
        var movers = new List<Volume>();
        foreach (var name in new[] { "a", "b", "c" })
            movers.Add(scene.Add(name, new SphereVolume(), new Vector3(0, 0, -5 * (movers.Count + 1)), body: true).GetBehaviour<Volume>()!);
        scene.Add("gate", new BoxVolume(), Vector3.Zero);
        movers[0].enabled = false;
        // Switching the first volume off and on does not send it to the back: "a" still leads the
        // reports below.
        movers[0].enabled = true;
        scene.Step();

        // Four volumes at one point make six pairs and twelve reports. Pairs go by their earlier
        // volume, then by their later one, and within a pair the earlier volume hears first.
        foreach (var mover in movers) mover.transform.position = Vector3.Zero;
        Assert.Equal(new[]
        {
            "a enter b", "b enter a", "a enter c", "c enter a", "a enter gate", "gate enter a",
            "b enter c", "c enter b", "b enter gate", "gate enter b", "c enter gate", "gate enter c",
        }, scene.Step());
    }

    [Fact]
    public void A_report_that_takes_a_volume_away_silences_its_later_reports_in_the_step()
    {
        var scene = new PhysicsScene();
        var gate = scene.Add("gate", new BoxVolume(), Vector3.Zero);
        scene.Add("first", new SphereVolume { radius = 0.2f }, new Vector3(0.3f, 0, 0), body: true);
        var second = scene.Add("second", new SphereVolume { radius = 0.2f }, new Vector3(-0.3f, 0, 0), body: true);
        // "first" and "second" are 0.6 apart with radii of 0.2, so each overlaps only the gate.
        // When the gate hears of "first", it destroys "second", whose own pair is still waiting in
        // the same step.
        gate.Add(new Reaction(other => { if (other.name == "first") scene.world.Destroy(second); }));

        Assert.Equal(new[] { "gate enter first", "first enter gate" }, scene.Step());
        // No leave comes for "second" either, since its enter was never reported.
        Assert.Equal(new[] { "gate stay first", "first stay gate" }, scene.Step());
    }

    /// <summary>
    /// Lets a test change the world while a step is still handing out its reports. It has to sit on
    /// the object that receives the enter.
    /// </summary>
    sealed class Reaction(Action<Volume> onEnter) : Behaviour
    {
        public override void OnTriggerEnter(Volume other) => onEnter(other);
    }

    [Fact]
    public void A_body_moves_before_the_step_looks_for_overlaps()
    {
        var scene = new PhysicsScene();
        scene.Add("floor", new BoxVolume(), Vector3.Zero);
        // The ball's underside starts at 1.1, 0.6 above the floor's top at 0.5, so an enter in the
        // first step is only possible if the body is moved before overlaps are sought.
        var ball = scene.Add("ball", new SphereVolume { radius = 0.1f }, new Vector3(0, 1.2f, 0));
        ball.Add(new RigidBody { velocity = new Vector3(0, -50, 0), useGravity = false });

        Assert.Equal(new[] { "floor enter ball", "ball enter floor" }, scene.Step());
    }
}
