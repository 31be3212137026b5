/*
 * Tests how an animation controller plays states, applies clip tracks, fires events and follows
 * transitions, with a World stepped by hand as the only source of time. All but the test of
 * refused mistakes build a Fixture, whose callback defines the states before the root joins the
 * world. They then move time on with Run or World.Step, or call the controller directly, and check
 * the pose, the current state or the event names the Receiver logged. The first step after a state
 * starts leaves its time where it began, so tests that need exact times spend one step on that.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Animation;

public class AnimationControllerTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Events reach this behaviour by method name: an event called "Hit" runs Hit. It sits on the
    /// same object as the controller, and the order of its list is the order of firing.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Runs inside the event call, after the log entry, so a test can read the pose or switch
        /// state in the middle of a step.
        /// </summary>
        public Action? onHit;
        public void Hit()
        {
            calls.Add("Hit");
            onHit?.Invoke();
        }
        public void Done() => calls.Add("Done");
        public void Begin() => calls.Add("Begin");
    }

    /// <summary>A controller on a root object with a receiver, and a child "body" holding "arm" with a look.</summary>
    sealed class Fixture
    {
        public readonly World world;
        public readonly AnimationController controller;
        public readonly Receiver receiver;
        public readonly SceneObject arm;
        public readonly Look look;

        /// <summary>
        /// The states are set up before the root joins the world, so the controller already has
        /// them when it first runs. Track paths start from the controller's object: "" is the root
        /// itself and "body/arm" is the grandchild.
        /// </summary>
        public Fixture(Action<AnimationController> setUp, List<string>? log = null)
        {
            world = new World(new WorldOptions { log = log == null ? null : log.Add });
            var root = new SceneObject("root");
            receiver = root.Add(new Receiver());
            controller = root.Add(new AnimationController());
            var body = new SceneObject("body", root.transform);
            arm = new SceneObject("arm", body.transform);
            look = arm.Add(new Look());
            setUp(controller);
            world.Add(root);
        }

        /// <summary>
        /// Turns seconds into a whole number of steps, so 2 s at 1/60 gives 120. Rounding matters
        /// because a quotient that lands just below a whole number would otherwise lose a step.
        /// </summary>
        public void Run(float seconds, float frame = Frame)
        {
            for (int i = 0; i < (int)Math.Round(seconds / frame); i++) world.Step(frame);
        }
    }

    [Fact]
    public void An_event_at_a_clips_end_fires_once_and_the_state_holds_its_last_pose()
    {
        var f = new Fixture(c => c.AddState("Roll", new AnimationClip("roll", 0.4f)
            .Euler("", (0f, Vector3.Zero), (0.4f, new Vector3(90, 0, 0)))
            .Event(0.4f, "Hit")));
        var poseAtEvent = Vector3.Zero;
        // Reads the rotation from inside the event, which shows that the pose for that moment is
        // applied before the event fires.
        f.receiver.onHit = () => poseAtEvent = f.controller.transform.localEulerAngles;
        // Two seconds is five clip lengths, so a held state that kept firing its last event would
        // show up as extra entries.
        f.Run(2f);
        Assert.Equal(new[] { "Hit" }, f.receiver.calls);
        Assert.Equal(new Vector3(90, 0, 0), poseAtEvent);
        Assert.Equal(new Vector3(90, 0, 0), f.controller.transform.localEulerAngles);
        Assert.Equal(1f, f.controller.normalizedTime);
    }

    [Fact]
    public void A_state_begins_at_its_start_pose_and_advances_from_the_next_frame()
    {
        var f = new Fixture(c => c
            .AddState("Idle", new AnimationClip("idle", 1f))
            .AddState("Move", new AnimationClip("move", 1f).Position("body/arm", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 6)))));
        f.Run(0.5f);
        var runner = f.controller.sceneObject.Add(new FrameHook());
        // Clears itself after one call. If it stayed, Play would restart the state in the second
        // step too, and the time would never leave zero.
        runner.action = () => { f.controller.Play("Move"); runner.action = null; };
        // Puts the arm somewhere no key mentions, so finding it at zero proves that the start pose
        // was written and not just left over.
        f.arm.transform.localPosition = new Vector3(9, 9, 9);

        f.world.Step(0.1f);
        Assert.Equal(Vector3.Zero, f.arm.transform.localPosition);
        Assert.Equal(0f, f.controller.stateTime);
        // The second step is the first to move the state: 0.25 s of a 1 s clip gives 0.25 * 6 =
        // 1.5.
        f.world.Step(0.25f);
        Assert.Equal(new Vector3(0, 0, 1.5f), f.arm.transform.localPosition);
    }

    sealed class FrameHook : Behaviour
    {
        public Action? action;
        public override void OnFrame() => action?.Invoke();
    }

    [Fact]
    public void Play_restarts_a_state_so_its_events_fire_again()
    {
        var f = new Fixture(c => c.AddState("Hit", new AnimationClip("hit", 0.5f)
            .Scale("", (0f, Vector3.One), (0.5f, new Vector3(2, 2, 2)))
            .Event(0f, "Begin")
            .Event(0.25f, "Hit")));
        f.Run(1f);
        // The state has run out and holds scale 2. The two assertions that follow come before a
        // further step, so Play itself must rewind the time and apply the start pose.
        f.controller.Play("Hit");
        Assert.Equal(Vector3.One, f.controller.transform.localScale);
        Assert.Equal(0f, f.controller.normalizedTime);
        f.Run(1f);
        Assert.Equal(new[] { "Begin", "Hit", "Begin", "Hit" }, f.receiver.calls);
    }

    [Fact]
    public void Play_at_a_normalised_time_restarts_the_current_state_there()
    {
        var f = new Fixture(c => c.AddState("Sway", new AnimationClip("sway", 2f)
            .Position("", (0f, Vector3.Zero), (2f, new Vector3(4, 0, 0)))
            .Event(0.5f, "Hit").Event(1.5f, "Done"), loop: true));
        // The first argument picks the state by index and the last is a fraction of the clip: 0.5
        // of 2 s is 1 s, where the track stands at 4 * 0.5 = 2.
        f.controller.Play(0, -1, 0.5f);
        Assert.Equal(1f, f.controller.stateTime);
        Assert.Equal(new Vector3(2, 0, 0), f.controller.transform.localPosition);
        // This step leaves the time at 1 s. The next two bring it to 1.5 s, which is on the "Done"
        // key and is 0.75 of the clip. "Hit" at 0.5 s lies before the starting point and must not
        // be made up for.
        f.world.Step(Frame);
        f.world.Step(0.25f);
        f.world.Step(0.25f);
        Assert.Equal(new[] { "Done" }, f.receiver.calls);
        Assert.Equal(0.75f, f.controller.normalizedTime, 5);
    }

    [Theory]
    [InlineData(0.1f, 1f / 60f)] // several frames per loop
    [InlineData(0.1f, 0.3f)]     // several loops per frame
    public void A_looping_state_fires_its_events_once_per_loop(float length, float frame)
    {
        var f = new Fixture(c => c.AddState("Attack", new AnimationClip("attack", length)
            .Event(length / 2, "Hit").Event(length, "Done"), loop: true));
        f.world.Step(frame);  // the state begins
        f.Run(3f, frame);
        // Both rows come to 30 loops: 180 steps of a sixth of a loop, or 10 steps of three loops.
        int loops = (int)Math.Round(3f / length);
        Assert.Equal(loops, f.receiver.calls.Count(c => c == "Hit"));
        Assert.Equal(loops, f.receiver.calls.Count(c => c == "Done"));
        // Counts alone would accept "Hit Hit Hit Done Done Done" from one long frame, so the order
        // is checked as well: events must alternate loop by loop.
        Assert.Equal(Enumerable.Range(0, 2 * loops).Select(i => i % 2 == 0 ? "Hit" : "Done"), f.receiver.calls);
    }

    [Fact]
    public void Transitions_follow_boolean_and_integer_parameters_and_exit_times()
    {
        var f = new Fixture(c => c
            .AddState("Idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("Walk", new AnimationClip("walk", 1f), loop: true)
            .AddState("Wave", new AnimationClip("wave", 0.5f))
            .AddState("Dead", new AnimationClip("dead", 1f).Event(0f, "Begin"))
            .AddTransition("Idle", "Walk", conditions: ("Start", true))
            .AddTransition("Walk", "Idle", conditions: ("Start", false))
            .AddTransition("Idle", "Wave", conditions: ("Random", 2))
            .AddTransition("Wave", "Idle", hasExitTime: true, exitTime: 1f)
            .AddTransition(AnimationController.AnyState, "Dead", conditions: ("Dead", true)));
        var c = f.controller;
        f.Run(3f);
        Assert.Equal("Idle", c.currentState);
        // "Start" was never declared or set. Naming it in a condition is enough to create it, with
        // false as its first value.
        Assert.False(c.GetBool("Start"));

        c.SetBool("Start", true);
        f.world.Step(Frame);
        Assert.Equal("Walk", c.currentState);
        c.SetBool("Start", false);
        f.world.Step(Frame);
        Assert.Equal("Idle", c.currentState);

        c.SetInteger("Random", 2);
        f.world.Step(Frame);
        Assert.Equal("Wave", c.currentState);
        // Reset while "Wave" still plays. Left at 2, the condition would send "Idle" straight back
        // to "Wave" and the last check of this part would fail.
        c.SetInteger("Random", 0);
        // The exit time 1 means the end of the 0.5 s clip. After 0.4 s the state must still be
        // there, and 0.2 s more carries it past the end.
        f.Run(0.4f);
        Assert.Equal("Wave", c.currentState);
        f.Run(0.2f);
        Assert.Equal("Idle", c.currentState);

        c.SetBool("Dead", true);
        f.Run(1f);
        Assert.Equal("Dead", c.currentState);
        Assert.Equal(new[] { "Begin" }, f.receiver.calls); // "Any" does not restart the state it leads to
        // Parameters keep their type and last value. Following a transition does not reset them,
        // so "Dead" is still true.
        Assert.Equal(new Dictionary<string, object> { ["Start"] = false, ["Random"] = 0, ["Dead"] = true }, c.parameters);
    }

    [Fact]
    public void Tracks_drive_position_rotation_scale_active_flag_and_color_by_path()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The last track names a child that does not exist. It must be passed over without
        // stopping the tracks that do find their object.
        var f = new Fixture(c => c.AddState("Show", new AnimationClip("show", 1f)
            .Position("body", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .Rotation("body/arm", (0f, Quaternion.Identity), (1f, quarter))
            .Scale("body/arm", ease: true, (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
            .Color("body/arm", (0f, Color.black), (1f, Color.white))
            .Active("body/arm", (0f, true), (0.5f, false), (0.75f, true))
            .Position("body/missing", (0f, Vector3.One))));
        var body = f.arm.transform.parent!;

        f.world.Step(Frame);
        // A quarter of the clip: 2 * 0.25 = 0.5 for the position, 90 * 0.25 = 22.5 degrees for the
        // rotation, and 0.25 for the colour. The eased scale alone leaves the straight line.
        f.world.Step(0.25f);
        Assert.Equal(0.5f, body.localPosition.X, 5);
        Assert.Equal(22.5f, f.arm.transform.localEulerAngles.Y, 3);
        Assert.Equal(1f + 2f * 0.15625f, f.arm.transform.localScale.X, 5); // smoothed: 3s^2 - 2s^3 at s = 0.25
        Assert.Equal(0.25f, f.look.color.g, 5);
        Assert.True(f.arm.activeSelf);

        // Active keys switch and do not blend: the flag turns false on reaching 0.5 s and true
        // again at 0.75 s. Steps of 0.25 add up exactly in a float, so the time lands right on
        // these keys. The controller is on the root, so it goes on running while the arm is
        // hidden.
        f.world.Step(0.25f);
        Assert.False(f.arm.activeSelf);
        f.world.Step(0.25f);
        Assert.True(f.arm.activeSelf);
        // Takes the time past the end to 1.05 s, where the tracks must hold their last keys
        // exactly and not run beyond them.
        f.world.Step(0.3f);
        Assert.Equal(new Vector3(2, 0, 0), body.localPosition);
        Assert.Equal(Quaternion.Normalize(quarter), f.arm.transform.localRotation);
        Assert.Equal(Color.white, f.look.color);
    }

    [Fact]
    public void An_event_may_play_another_state_without_the_old_one_going_on()
    {
        AnimationController c = null!;
        // Keeps the controller in a local variable because the event handler below needs it.
        var f = new Fixture(ctl => (c = ctl)
            .AddState("First", new AnimationClip("first", 0.5f).Event(0.1f, "Hit").Event(0.2f, "Done"))
            .AddState("Second", new AnimationClip("second", 1f).Event(0f, "Begin")));
        f.receiver.onHit = () => c.Play("Second");
        f.world.Step(Frame);
        // One step passes both events of "First", at 0.1 s and 0.2 s. The first one changes the
        // state, so "Done" must be dropped although its time has also gone by.
        f.world.Step(0.3f);
        Assert.Equal("Second", c.currentState);
        f.world.Step(Frame);
        Assert.Equal(new[] { "Hit", "Begin" }, f.receiver.calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_and_disabled_behaviours_receive_nothing()
    {
        var log = new List<string>();
        var f = new Fixture(c => c.AddState("A", new AnimationClip("a", 0.1f).Event(0.05f, "Hit").Event(0.05f, "Nowhere")), log);
        // A disabled receiver counts as no receiver, so both events end up in the world's log, in
        // the order they were added to the clip.
        f.receiver.enabled = false;
        f.Run(0.5f);
        Assert.Empty(f.receiver.calls);
        Assert.Equal(2, log.Count);
        Assert.Contains("'Nowhere'", log[1]);
    }

    [Fact]
    public void Mistakes_in_states_parameters_and_transitions_are_refused()
    {
        var c = new AnimationController();
        // A state may lead to itself. This condition also fixes "flag" as a boolean, which is why
        // setting it as an integer is refused further down.
        c.AddState("A", new AnimationClip("a", 1f)).AddTransition("A", "A", conditions: ("flag", true));
        Assert.Throws<ArgumentException>(() => c.Play("B"));
        Assert.Throws<ArgumentException>(() => c.AddState("A", new AnimationClip("a", 1f)));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B", conditions: ("flag", true)));
        // Without a condition or an exit time there is nothing to say when the transition should
        // happen.
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "A"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "A", conditions: ("speed", 1.5f)));
        Assert.Throws<InvalidOperationException>(() => c.SetInteger("flag", 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Play(7, -1, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("a", 1f).Event(2f, "Late"));
        Assert.Throws<ArgumentException>(() => new AnimationClip("a", 1f).Position("", (1f, Vector3.One), (0f, Vector3.Zero)));
    }

    [Fact]
    public void Steady_playback_allocates_nothing()
    {
        var f = new Fixture(c => c
            .AddState("Loop", new AnimationClip("loop", 0.2f)
                .Position("body/arm", (0f, Vector3.Zero), (0.2f, Vector3.One))
                .Color("body/arm", (0f, Color.black), (0.2f, Color.white))
                .Event(0.1f, "Hit"), loop: true)
            .AddState("Other", new AnimationClip("other", 1f))
            .AddTransition("Loop", "Other", conditions: ("Go", true)));
        // Warms up through five loops, so that one-time allocations are over before the measuring
        // starts.
        f.Run(1f);
        // Makes room for the entries to come, since a growing list would be counted as an
        // allocation of the playback.
        f.receiver.calls.Capacity = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Writes the value the parameter already has, so "Loop" keeps playing while setting a
            // parameter is measured too.
            f.controller.SetBool("Go", false);
            // Calls the hook directly, which keeps the rest of the world's step out of the
            // measurement.
            f.controller.OnLateFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
