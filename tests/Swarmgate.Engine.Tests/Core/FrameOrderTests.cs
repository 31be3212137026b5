/*
 * Tests when the world calls the hooks and delayed calls of its behaviours, and how hiding,
 * destroying, reusing and scene loading affect them. Most tests put Recorders into a world, move
 * time with World.Step and compare the shared log of "id.hook" entries with the expected order.
 * Within a step, activation comes first, then physics, frame hooks, delayed calls and removal of
 * what was destroyed. Creation does not wait for a step: it happens when an active object joins
 * the world, or once BuildScene's callback returns. Logs are often cleared between phases so that
 * an assertion covers one phase only.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class FrameOrderTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set before the behaviour joins a world, because OnCreate can write to it at
        /// once.
        /// </summary>
        public List<string> log = null!;
        public string id = "";
        /// <summary>
        /// Receives the recorder itself, so a handler can act through it or clear itself after one
        /// use.
        /// </summary>
        public Action<Recorder>? onFrame;

        public override void OnCreate() => log.Add($"{id}.create");
        public override void OnActivate() => log.Add($"{id}.activate");
        public override void OnPhysicsStep() => log.Add($"{id}.physics");
        public override void OnFrame()
        {
            log.Add($"{id}.frame");
            onFrame?.Invoke(this);
        }
        public override void OnEnable() => log.Add($"{id}.enable");
        public override void OnDisable() => log.Add($"{id}.disable");
        public override void OnDestroy() => log.Add($"{id}.destroy");
        public Action<Recorder>? onLater;
        /// <summary>
        /// The target for delayed calls. It is a named method, not a lambda, so that IsInvoking can
        /// look it up by name.
        /// </summary>
        public void Later()
        {
            log.Add($"{id}.later");
            onLater?.Invoke(this);
        }
    }

    /// <summary>
    /// The active flag and the recorder are set before the object joins the world. Joining can
    /// already run the create and enable hooks, and an object that is inactive then gets neither.
    /// </summary>
    static Recorder Make(World world, List<string> log, string id, bool active = true)
    {
        var obj = new SceneObject(id);
        obj.SetActive(active);
        var recorder = obj.Add(new Recorder { log = log, id = id });
        world.Add(obj);
        return recorder;
    }

    [Fact]
    public void A_frame_runs_creation_activation_physics_frame_delayed_calls_and_destroy_in_order()
    {
        var world = new World();
        var log = new List<string>();
        Recorder a = null!;
        // Creation is held back until the callback returns, so "built" comes before "a.create" and
        // the hooks find the whole scene in place.
        world.BuildScene(() =>
        {
            a = Make(world, log, "a");
            log.Add("built");
        });
        Assert.Equal(new[] { "built", "a.create", "a.enable" }, log);

        log.Clear();
        // The delay is shorter than the step, so the call falls due in that same step, after the
        // frame hook. It then asks for the destroy, which still takes effect before the step ends.
        a.Invoke(a.Later, 0.01f);
        a.onLater = self => self.Destroy(self.sceneObject);
        world.Step(0.02f);
        Assert.Equal(new[] { "a.activate", "a.physics", "a.frame", "a.later", "a.disable", "a.destroy" }, log);
        Assert.Null(world.Find<Recorder>());
    }

    [Fact]
    public void An_object_made_from_a_template_during_a_frame_is_created_at_once_and_activated_before_its_own_first_hook()
    {
        var world = new World();
        var log = new List<string>();
        var template = new Template<Recorder>("spawned", () =>
        {
            var obj = new SceneObject("spawned");
            obj.Add(new Recorder { log = log, id = "b" });
            return obj;
        });
        var spawner = Make(world, log, "a");
        // Spawns once and then clears itself, otherwise the second step would add another object.
        spawner.onFrame = self =>
        {
            self.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
            log.Add("instantiated");
            self.onFrame = null;
        };
        log.Clear();
        // Shorter than a physics step of 0.02 s, so no physics entries appear. The new object's
        // create and enable hooks run before Instantiate returns, while its activation waits for
        // the next step.
        world.Step(0.01f);
        Assert.Equal(new[] { "a.activate", "a.frame", "b.create", "b.enable", "instantiated" }, log);

        log.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "b.activate", "a.physics", "b.physics", "a.frame", "b.frame" }, log);
        // The spawner was created first, so the new object is second in FindAll. If Find returned
        // something else, the fallback of zero would fail the comparison.
        Assert.Equal(new Vector3(1, 2, 3), world.Find<Recorder>() is { } r && r.id == "a" ? world.FindAll<Recorder>()[1].transform.position : default);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_when_it_first_becomes_active()
    {
        var world = new World();
        var log = new List<string>();
        var sleeper = Make(world, log, "s", active: false);
        // While the object is inactive, stepping reaches none of its hooks and Find does not see
        // it.
        world.Step(0.02f);
        Assert.Empty(log);
        Assert.Null(world.Find<Recorder>());

        sleeper.sceneObject.SetActive(true);
        Assert.Equal(new[] { "s.create", "s.enable" }, log);
        world.Step(0.02f);
        Assert.Equal(new[] { "s.create", "s.enable", "s.activate", "s.physics", "s.frame" }, log);

        log.Clear();
        // Creation and activation happen once in a life, so hiding and showing again brings only
        // the disable and enable hooks.
        sleeper.sceneObject.SetActive(false);
        sleeper.sceneObject.SetActive(true);
        Assert.Equal(new[] { "s.disable", "s.enable" }, log);
    }

    [Fact]
    public void Hiding_and_showing_a_tree_allocates_nothing()
    {
        var world = new World();
        var root = new SceneObject("root");
        for (int i = 0; i < 5; i++) new SceneObject($"child {i}", root.transform).Add(new Quiet());
        world.Add(root);
        // A first round before measuring, so that buffers filled on first use are not counted.
        root.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Destroying_a_tree_allocates_nothing()
    {
        var world = new World();
        SceneObject Tree()
        {
            var root = new SceneObject("root");
            for (int i = 0; i < 5; i++) new SceneObject($"child {i}", root.transform).Add(new Quiet());
            return world.Add(root);
        }
        // Destroys one tree of the same shape as a warm-up. The measured tree is built before the
        // count starts, since building it does allocate.
        world.Destroy(Tree());
        world.Step(0.01f);
        var tree = Tree();

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Destroy(tree);
        world.Step(0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(world.Roots);
    }

    /// <summary>
    /// Overrides no hooks, so the test's own code adds nothing to the allocation counts.
    /// </summary>
    sealed class Quiet : Behaviour { }

    sealed class Pauser : Behaviour
    {
        public readonly List<bool> heard = new();
        /// <summary>
        /// Sends the pause while the world is still going through the frame hooks, which is the
        /// case the test is about.
        /// </summary>
        public override void OnFrame() => world.SetAppPaused(true);
        public override void OnAppPause(bool paused) => heard.Add(paused);
    }

    [Fact]
    public void App_pause_reaches_every_live_behaviour_even_when_a_hook_sends_it()
    {
        var world = new World();
        var first = world.Add(new SceneObject("first")).Add(new Pauser());
        var second = world.Add(new SceneObject("second")).Add(new Pauser());
        // Two behaviours send one pause each in this step, and both hear both: two entries apiece,
        // although the second call repeats the same value.
        world.Step(0.02f);
        Assert.Equal(new[] { true, true }, first.heard);
        Assert.Equal(new[] { true, true }, second.heard);
    }

    [Fact]
    public void A_child_attached_to_an_object_already_destroyed_goes_with_it()
    {
        var world = new World();
        var parent = world.Add(new SceneObject("parent"));
        world.Destroy(parent);
        // Destroy only marks the parent until the next step, so a child can still be attached in
        // between. It must not outlive its parent.
        var late = new SceneObject("late", parent.transform).Add(new Quiet());
        world.Step(0.02f);
        Assert.True(late.destroyed);
        Assert.True(late.sceneObject.destroyed);
    }

    [Fact]
    public void A_disabled_behaviour_waits_for_its_activation_until_enabled()
    {
        var world = new World();
        var log = new List<string>();
        var obj = new SceneObject("d");
        // Being disabled does not hold back creation, only the enable hook, activation and the
        // step hooks.
        var recorder = obj.Add(new Recorder { log = log, id = "d", enabled = false });
        world.Add(obj);
        world.Step(0.02f);
        Assert.Equal(new[] { "d.create" }, log);
        recorder.enabled = true;
        world.Step(0.02f);
        Assert.Equal(new[] { "d.create", "d.enable", "d.activate", "d.physics", "d.frame" }, log);
    }

    [Fact]
    public void Delayed_calls_run_on_inactive_objects_and_stop_with_their_behaviour()
    {
        var world = new World();
        var log = new List<string>();
        var a = Make(world, log, "a");
        var b = Make(world, log, "b");
        a.Invoke(a.Later, 0.05f);
        b.Invoke(b.Later, 0.05f);
        // Hides the whole object of a but destroys only the behaviour of b: the first must still
        // get its call, the second must not.
        a.sceneObject.SetActive(false);
        world.Destroy(b);
        log.Clear();
        // Five steps reach 0.1 s, twice the delay, so a call that repeated would be noticed.
        for (int i = 0; i < 5; i++) world.Step(0.02f);
        Assert.Contains("a.later", log);
        Assert.DoesNotContain("b.later", log);
        Assert.Equal(1, log.Count(entry => entry == "a.later"));
    }

    [Fact]
    public void Delayed_calls_due_in_one_frame_run_earliest_first_and_those_due_together_in_the_order_asked()
    {
        var world = new World();
        var log = new List<string>();
        (string id, float delay)[] asked = [("c", 0.03f), ("a", 0.01f), ("nan", float.NaN), ("b", 0.03f), ("e", 0.01f), ("late", 0.5f)];
        foreach (var (id, delay) in asked)
        {
            var r = Make(world, log, id);
            r.Invoke(r.Later, delay);
        }
        // A call asked for while the due ones run waits for the next frame, even with no delay.
        world.Find<Recorder>()!.onLater = r => r.Invoke(() => log.Add("again"), 0f);
        // One step makes four calls due: a and e at 0.01 s, then c and b at 0.03 s, with ties in
        // the order asked. The call delayed by NaN never runs, neither here nor in the later
        // steps.
        world.Step(0.05f);
        Assert.Equal(new[] { "a.later", "e.later", "c.later", "b.later" }, log.Where(entry => entry.EndsWith(".later")));
        Assert.DoesNotContain("again", log);
        log.Clear();
        // Brings the total to 0.65 s, enough for the call due at 0.5 s. "again" comes first
        // because it was already due at the first of these steps.
        for (int i = 0; i < 30; i++) world.Step(0.02f);
        Assert.Equal(new[] { "again", "late.later" }, log.Where(entry => entry is "again" || entry.EndsWith(".later")));
    }

    [Fact]
    public void A_delayed_call_of_a_tree_given_back_does_not_reach_its_next_life()
    {
        var world = new World();
        var log = new List<string>();
        var template = new Template("member", () =>
        {
            var obj = new SceneObject("m");
            obj.Add(new Recorder { log = log, id = "m" });
            return obj;
        });
        // Puts one tree in store, which Instantiate then hands out.
        world.Prebuild(template, 1);
        var first = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var recorder = first.GetBehaviour<Recorder>()!;
        recorder.Invoke(recorder.Later, 0.2f);
        world.Release(first);
        world.Step(0.02f);
        world.Step(0.02f);
        // Confirms that the very same tree came back. With a different one, the checks that follow
        // would prove nothing about leftover calls.
        Assert.Same(first, world.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        Assert.False(recorder.IsInvoking(nameof(Recorder.Later)));
        // Another 0.4 s goes well past the 0.2 s delay, so a call that had survived would show in
        // the log.
        for (int i = 0; i < 20; i++) world.Step(0.02f);
        Assert.DoesNotContain("m.later", log);
    }

    [Fact]
    public void Destroy_after_a_delay_removes_the_object_once_the_time_has_passed()
    {
        var world = new World();
        var log = new List<string>();
        var a = Make(world, log, "a");
        world.Destroy(a.sceneObject, 0.1f);
        // At 0.05 s the object must still be there. The next step reaches 0.11 s, past the delay
        // of 0.1 s.
        world.Step(0.05f);
        Assert.NotNull(world.Find<Recorder>());
        world.Step(0.06f);
        Assert.Null(world.Find<Recorder>());
        Assert.Contains("a.destroy", log);
    }

    [Fact]
    public void Several_physics_steps_run_in_a_long_frame_and_none_in_a_short_one()
    {
        var world = new World();
        var log = new List<string>();
        Make(world, log, "a");
        world.Step(0.01f);
        Assert.DoesNotContain("a.physics", log);
        log.Clear();
        // The 0.01 s left from the short frame is carried over: 0.01 + 0.05 = 0.06 s, which makes
        // three physics steps of 0.02 s.
        world.Step(0.05f);
        Assert.Equal(3, log.Count(entry => entry == "a.physics"));
        log.Clear();
        // A very long frame is cut to 1/3 s, which holds 16 whole physics steps of 0.02 s. Without
        // the limit, 5 s would ask for 250.
        world.Step(5f);
        Assert.Equal(16, log.Count(entry => entry == "a.physics"));
        Assert.Equal(1f / 3f, world.clock.deltaTime, 5);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_objects_but_keeps_those_kept_across_loads()
    {
        var world = new World();
        var log = new List<string>();
        world.scenes.Register("One", w => Make(w, log, "one"));
        world.scenes.Register("Two", w => Make(w, log, "two"));
        world.scenes.LoadImmediate("One");
        var keeper = Make(world, log, "keeper");
        // Marks the object itself, not the scene it was made in, so it stays when "One" is taken
        // down.
        world.KeepAcrossLoads(keeper.sceneObject);

        // Load reports whether the name is registered. The refused second call must not cancel the
        // accepted one.
        Assert.True(world.scenes.Load("Two"));
        Assert.False(world.scenes.Load("Nowhere"));
        world.Step(0.02f);
        Assert.Equal("Two", world.scenes.current);
        Assert.Contains("one.destroy", log);
        Assert.DoesNotContain("keeper.destroy", log);
        Assert.Equal(new[] { "keeper", "two" }, world.FindAll<Recorder>().Select(r => r.id));
    }

    [Fact]
    public void An_object_made_under_a_detached_parent_joins_the_world_with_its_parent_once()
    {
        var world = new World();
        var log = new List<string>();
        var template = new Template<Recorder>("part", () =>
        {
            var obj = new SceneObject("part");
            obj.Add(new Recorder { log = log, id = "p" });
            return obj;
        });
        // The holder is not in the world yet, so the part made under it stays out too: no hooks
        // run and it is not listed as a root.
        var holder = new SceneObject("holder");
        var part = world.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder.transform);
        Assert.Empty(log);
        Assert.Empty(world.Roots);

        world.Add(holder);
        world.Step(0.01f);
        Assert.Equal(new[] { "p.create", "p.enable", "p.activate", "p.frame" }, log);
        Assert.Same(holder.transform, part.transform.parent);
        // The part must be reached only through its holder. If it were also a root, it would show
        // here and might get its hooks twice.
        Assert.Equal(new[] { holder }, world.Roots);
    }
}
