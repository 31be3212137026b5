using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

/// <summary>
/// The world's live sets against a fresh walk of the scene: after each change, the looks, labels,
/// cameras and frame hooks the world keeps are exactly the enabled ones on active, living objects,
/// in creation order.
/// </summary>
public class LiveSetTests
{
    sealed class Ticker : Behaviour
    {
        public List<string> log = null!;
        public override void OnFrame() => log.Add(name);
    }

    /// <summary>A kind that nothing asks for until these tests do, long after its behaviours have joined.</summary>
    sealed class Late : Behaviour { }

    /// <summary>Two trees, root/mid/leaf, each object with a look, a label, a camera, a ticker and a late kind, plus a spare inactive object.</summary>
    sealed class Scene
    {
        public readonly World world = new();
        public readonly List<string> ticks = new();
        public readonly Dictionary<string, SceneObject> objects = new();

        public Scene()
        {
            // Fixes the creation order the sets must keep: a.root, a.mid, a.leaf, then the same
            // for b, then spare.
            foreach (var tree in new[] { "a", "b" })
            {
                var root = Make($"{tree}.root", null);
                var mid = Make($"{tree}.mid", root.transform);
                Make($"{tree}.leaf", mid.transform);
                world.Add(root);
            }
            var spare = Make("spare", null);
            // Deactivated before joining, so its behaviours stay outside the sets until a change
            // activates it.
            spare.SetActive(false);
            world.Add(spare);
        }

        public SceneObject this[string name] => objects[name];

        SceneObject Make(string name, Transform? parent)
        {
            var obj = new SceneObject(name, parent);
            Dress(obj);
            objects[name] = obj;
            return obj;
        }

        public void Dress(SceneObject obj)
        {
            obj.Add(new Look());
            obj.Add(new Label());
            obj.Add(new Camera());
            obj.Add(new Ticker { log = ticks });
            obj.Add(new Late());
        }

        public void AssertSetsMatchTheScene()
        {
            AssertKind<Look>();
            AssertKind<Label>();
            AssertKind<Camera>();
            AssertKind<Late>();
            // A kind that others derive from.
            AssertKind<Graphic>();
            // With no live camera, FirstOrDefault gives null, and Camera.Main must then be null
            // too.
            Assert.Equal(Walk<Camera>().FirstOrDefault(), Camera.Main(world));
            ticks.Clear();
            // Steps after the sets are compared, so a pending destroy is seen first as marked and
            // then, on the next call, as gone.
            world.Step(0.01f);
            Assert.Equal(Walk<Ticker>().Select(t => t.name), ticks);
        }

        /// <summary>
        /// Compares names in sequence, so a wrong order fails as well as a missing or extra entry.
        /// </summary>
        void AssertKind<T>() where T : Behaviour =>
            Assert.Equal(Walk<T>().Select(b => b.name), world.Live<T>().Items.ToArray().Select(b => b.name));

        /// <summary>What a walk of every object finds, in creation order.</summary>
        IEnumerable<T> Walk<T>() where T : Behaviour =>
            world.FindAll<T>().Where(b => b.enabled && !b.destroyed && LiveChain(b.sceneObject));

        /// <summary>
        /// Starts at the object itself and climbs to the root: one inactive or destroyed ancestor
        /// takes the whole branch out.
        /// </summary>
        static bool LiveChain(SceneObject obj)
        {
            for (var t = obj.transform; t != null; t = t.parent)
                if (!t.sceneObject.activeSelf || t.sceneObject.destroyed) return false;
            return true;
        }
    }

    static void Off<T>(Scene s, string name) where T : Behaviour => s[name].GetBehaviour<T>()!.enabled = false;
    static void On<T>(Scene s, string name) where T : Behaviour => s[name].GetBehaviour<T>()!.enabled = true;

    /// <summary>
    /// Each entry gets a scene whose sets have already been read. Some combine changes or step in
    /// between: a re-enabled behaviour must return to its creation position, not to the end, and
    /// one enabled under an inactive parent must stay out.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> Cases = new()
    {
        ["disable a look and a ticker"] = s => { Off<Look>(s, "a.mid"); Off<Ticker>(s, "a.mid"); },
        ["disable then enable keeps creation order"] = s => { Off<Look>(s, "a.root"); Off<Ticker>(s, "a.root"); s.world.Step(0.01f); On<Look>(s, "a.root"); On<Ticker>(s, "a.root"); },
        ["deactivate a root"] = s => s["a.root"].SetActive(false),
        ["deactivate then reactivate a root"] = s => { s["a.root"].SetActive(false); s.world.Step(0.01f); s["a.root"].SetActive(true); },
        ["enable a behaviour under an inactive parent"] = s => { Off<Camera>(s, "a.leaf"); s["a.mid"].SetActive(false); On<Camera>(s, "a.leaf"); },
        ["destroy a leaf"] = s => s.world.Destroy(s["a.leaf"]),
        ["destroy a middle object"] = s => s.world.Destroy(s["b.mid"]),
        ["destroy one behaviour"] = s => s.world.Destroy(s["b.leaf"].GetBehaviour<Label>()!),
        ["reparent under an inactive object"] = s => s["a.mid"].transform.SetParent(s["spare"].transform),
        ["reparent under a destroyed object"] = s => { s.world.Destroy(s["b.root"]); s["a.leaf"].transform.SetParent(s["b.root"].transform); },
        ["reparent out of an inactive tree to the roots"] = s => { s["a.root"].SetActive(false); s["a.leaf"].transform.SetParent(null); },
        ["activate the spare object"] = s => s["spare"].SetActive(true),
        ["dress a new object under an active one"] = s => s.Dress(new SceneObject("late", s["b.leaf"].transform)),
        ["deactivate a child of an inactive parent, then activate the parent"] = s => { s["a.mid"].SetActive(false); s["a.leaf"].SetActive(false); s["a.mid"].SetActive(true); },
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Enabling_disabling_destroying_and_reparenting_keep_every_set_right(string name)
    {
        var scene = new Scene();
        // This check before the change asks for each set, so the sets exist and have to be kept up
        // to date by the change instead of being built after it.
        scene.AssertSetsMatchTheScene();
        Cases[name](scene);
        scene.AssertSetsMatchTheScene();
        // And once the frame has taken the destroyed objects away.
        scene.AssertSetsMatchTheScene();
    }

    [Fact]
    public void A_long_run_of_random_changes_keeps_every_set_right()
    {
        // The fixed seed gives the same changes on each run, so a failure can be repeated.
        var random = new Random(5);
        var scene = new Scene();
        var names = scene.objects.Keys.ToArray();
        for (int i = 0; i < 300; i++)
        {
            var obj = scene[names[random.Next(names.Length)]];
            switch (random.Next(5))
            {
                case 0: obj.SetActive(!obj.activeSelf); break;
                case 1: obj.Behaviours[random.Next(obj.Behaviours.Count)].enabled ^= true; break;
                case 2:
                    // One time in four the object becomes a root; otherwise the pick may be the
                    // object itself or something below it, and a refused move is skipped.
                    var parent = random.Next(4) == 0 ? null : scene[names[random.Next(names.Length)]].transform;
                    try { obj.transform.SetParent(parent); } catch (InvalidOperationException) { }
                    break;
                // About 1 round in 50 destroys (1/5 * 1/10), so the 300 rounds don't soon empty
                // the scene.
                case 3: if (random.Next(10) == 0) scene.world.Destroy(obj); break;
                // New objects aren't added to names, so later changes reach them through their
                // parents.
                default: scene.Dress(new SceneObject($"new{i}", obj.transform)); break;
            }
            // Checks after about a quarter of the rounds, so several changes can pile up between
            // two frames.
            if (random.Next(4) == 0) scene.AssertSetsMatchTheScene();
        }
        scene.AssertSetsMatchTheScene();
    }

    /// <summary>A kind of its own for every type argument: as many kinds as a test cares to make.</summary>
    sealed class Nest<T> : Behaviour { }

    [Fact]
    public void Each_world_keeps_its_own_sets_of_as_many_kinds_as_are_asked_for()
    {
        var kinds = new List<Type> { typeof(Nest<int>) };
        while (kinds.Count < 100) kinds.Add(typeof(Nest<>).MakeGenericType(kinds[^1]));
        var live = typeof(World).GetMethod(nameof(World.Live))!;
        string? FirstOf(World world, Type kind)
        {
            var set = live.MakeGenericMethod(kind).Invoke(world, null)!;
            return (set.GetType().GetProperty("First")!.GetValue(set) as Behaviour)?.name;
        }

        var first = new World();
        var a = new SceneObject("a");
        foreach (var kind in kinds) a.Add((Behaviour)Activator.CreateInstance(kind)!);
        first.Add(a);
        Assert.All(kinds, kind => Assert.Equal("a", FirstOf(first, kind)));

        // A world whose behaviours joined after the first world asked for the kinds, and that asks only now.
        var second = new World();
        var b = new SceneObject("b");
        foreach (var kind in kinds) b.Add((Behaviour)Activator.CreateInstance(kind)!);
        second.Add(b);
        Assert.All(kinds, kind => Assert.Equal("b", FirstOf(second, kind)));
        first.Destroy(a);
        first.Step(0.01f);
        Assert.All(kinds, kind => Assert.Null(FirstOf(first, kind)));
        Assert.All(kinds, kind => Assert.Equal("b", FirstOf(second, kind)));
    }

    sealed class Logger : Behaviour
    {
        public List<string> log = null!;
        public string id = "";
        public override void OnCreate() => log.Add($"{id}.create");
        public override void OnActivate() => log.Add($"{id}.activate");
        public override void OnPhysicsStep() => log.Add($"{id}.physics");
        public override void OnFrame() => log.Add($"{id}.frame");
    }

    /// <summary>Adds a logger to a fresh object from inside one of its own hooks, once.</summary>
    sealed class Spawner : Behaviour
    {
        public List<string> log = null!;
        public string during = "";
        bool done;
        void Spawn(string hook)
        {
            // Logged first, so b.create shows up after the hook it was made in. The done flag
            // limits the spawner to one b.
            log.Add($"a.{hook}");
            if (done || hook != during) return;
            done = true;
            // The object joins the world empty; adding the logger to it then runs create at once.
            world.Add(new SceneObject("b")).Add(new Logger { log = log, id = "b" });
        }
        public override void OnActivate() => Spawn("activate");
        public override void OnPhysicsStep() => Spawn("physics");
        public override void OnFrame() => Spawn("frame");
    }

    /// <summary>
    /// A behaviour made inside a hook is created at once, waits out the walk under way and gets its
    /// activation before its own first physics step or frame hook.
    /// </summary>
    [Theory]
    [InlineData("activate", "a.activate b.create a.physics b.activate b.physics a.frame b.frame | a.physics b.physics a.frame b.frame")]
    [InlineData("physics", "a.activate a.physics b.create a.frame b.activate b.frame | a.physics b.physics a.frame b.frame")]
    [InlineData("frame", "a.activate a.physics a.frame b.create | b.activate a.physics b.physics a.frame b.frame")]
    public void A_behaviour_added_during_a_hook_runs_its_hooks_at_the_documented_time(string during, string expected)
    {
        var world = new World();
        var log = new List<string>();
        world.Add(new SceneObject("a")).Add(new Spawner { log = log, during = during });
        // Each 0.02 s step holds one physics call, and the bar separates the two steps. With
        // "physics", b misses the physics walk under way, is activated just before its own frame
        // hook and gets its first physics call after the bar.
        world.Step(0.02f);
        log.Add("|");
        world.Step(0.02f);
        Assert.Equal(expected, string.Join(" ", log));
    }
}
