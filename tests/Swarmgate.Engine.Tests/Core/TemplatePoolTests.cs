/*
 * Plays one script of placing, releasing and destroying members in a world without prebuilt trees,
 * then in a world given 20, 1 or 0 of them, and requires equal logs line for line. Recorder and
 * Zone write their hooks, draws and trigger reports to one list per play, and Play adds a summary
 * after each step. Both worlds share a seed, so their draws can be compared. A separate test
 * changes a tree before releasing it and checks that the next placement gets a different, complete
 * one.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

/// <summary>
/// Trees built ahead of play and reused against trees built at the moment of use: the same script
/// played in a world without spare trees and in worlds with many or too few must tell the same story,
/// hook by hook, draw by draw and report by report.
/// </summary>
public class TemplatePoolTests
{
    /// <summary>Logs its hooks, draws at activation and keeps a count its life changes, which it puts back when reused.</summary>
    sealed class Recorder : Behaviour
    {
        public List<string> log = null!;
        public int lived;

        /// <summary>
        /// Takes the count from the behaviour passed in. Without this, frames counted in an earlier
        /// life would show in the create and activate lines of a reused tree and the logs would
        /// differ.
        /// </summary>
        protected override void OnReuse(Behaviour built) => lived = ((Recorder)built).lived;

        public override void OnCreate() => Note($"create lived={lived}");
        public override void OnEnable() => Note("enable");
        /// <summary>
        /// The number depends on how many draws the world made before, so an extra, missing or
        /// reordered activation also changes the draws logged after it.
        /// </summary>
        public override void OnActivate() => Note($"activate draw={world.random.Range(0, 1000)} lived={lived}");
        public override void OnFrame() => lived++;
        public override void OnDisable() => Note("disable");
        public override void OnDestroy() => Note("destroy");

        /// <summary>
        /// A missing world or parent leaves its place empty instead of throwing: a root logs
        /// nothing after the slash.
        /// </summary>
        void Note(string what) => log.Add($"{sceneObject.world?.clock.frameCount} {name}/{sceneObject.transform.parent?.sceneObject.name} {what}");
    }

    /// <summary>A trigger that logs what enters and leaves it; when the "caller" enters, it releases some members and places one.</summary>
    sealed class Zone : Behaviour
    {
        public List<string> log = null!;
        public Template member = null!;
        public List<SceneObject> release = new();

        public override void OnTriggerEnter(Volume other)
        {
            Note("enter", other);
            // Members that enter are only logged. The member placed below appears inside the zone,
            // and without this check its own entry would release and place again.
            if (other.name != "caller") return;
            foreach (var obj in release) world.Release(obj);
            world.Instantiate(member, Vector3.Zero, Quaternion.Identity).name = "called";
        }

        public override void OnTriggerLeave(Volume other) => Note("leave", other);

        void Note(string what, Volume other) =>
            log.Add($"{world.clock.frameCount} zone {what} {other.name} destroyed={other.sceneObject.destroyed} active={other.sceneObject.activeInHierarchy}");
    }

    /// <summary>
    /// Each run of the factory builds a new tree. Root and part both carry a Recorder on the same
    /// list, so the order of hooks between parent and child is compared too.
    /// </summary>
    static Template Member(List<string> log) => new("member", () =>
    {
        var root = new SceneObject("member");
        root.Add(new Recorder { log = log });
        root.Add(new RigidBody { isKinematic = true, useGravity = false });
        root.Add(new SphereVolume { radius = 0.2f, isTrigger = false });
        var part = new SceneObject("part", root.transform);
        part.transform.localPosition = new Vector3(0, 0.3f, 0);
        part.Add(new Look { color = Color.white });
        part.Add(new Recorder { log = log });
        return root;
    });

    /// <summary>The script: members come and go, inside the zone and out of it, under a parent and as roots.</summary>
    static List<string> Play(int? spares, out List<SceneObject> placed)
    {
        var log = new List<string>();
        var made = new List<SceneObject>();
        var world = new World(new WorldOptions { seed = 7 });
        var member = Member(log);
        SceneObject holder = null!, caller = null!;
        Zone zone = null!;
        world.BuildScene(() =>
        {
            // Null skips the call, while 0 still makes it, so a pool asked for no trees is a case
            // of its own.
            if (spares is int count) world.Prebuild(member, count);
            var area = new SceneObject("zone");
            area.Add(new BoxVolume { size = new Vector3(4, 4, 4) });
            zone = area.Add(new Zone { log = log, member = member });
            world.Add(area);
            holder = world.Add(new SceneObject("holder"));
            caller = new SceneObject("caller");
            // Starts outside the zone, which reaches only to z = 2, so that the later move to the
            // origin counts as an entry.
            caller.transform.position = new Vector3(0, 0, 20);
            caller.Add(new RigidBody { isKinematic = true, useGravity = false });
            caller.Add(new SphereVolume { radius = 0.2f });
            world.Add(caller);
        });
        SceneObject Place(string name, Vector3 at, Transform? parent = null)
        {
            var obj = world.Instantiate(member, at, Quaternion.Identity, parent);
            obj.name = name;
            // A reused tree is added again under its new name, so the same object can stand in
            // this list more than once.
            made.Add(obj);
            return obj;
        }
        void Step(string note)
        {
            log.Add($"-- {note}");
            world.Step(0.02f);
            var found = world.FindAll<Recorder>().Select(r => r.name + "/" + r.lived);
            // Spare trees that leaked into searches, roots or live looks would change this line
            // and so break the comparison.
            log.Add($"{world.clock.frameCount} found {string.Join(",", found)} roots={world.Roots.Count} looks={world.Live<Look>().Items.Length}");
        }

        var a = Place("a", Vector3.Zero, holder.transform);
        var b = Place("b", Vector3.Zero);
        Place("c", new Vector3(0, 0, 30), holder.transform);
        Step("three placed");
        // Switches off the part and moves the root just before the release, so that a later use of
        // this tree would show any state left over.
        a.transform.GetChild(0).sceneObject.SetActive(false);
        a.transform.position += Vector3.UnitX;
        world.Destroy(b, 0.5f);
        zone.release.AddRange([a, b]);
        caller.transform.position = Vector3.Zero;
        Step("the caller enters: a and b, inside the zone, are released during the physics step; b has a destroy pending");
        Place("d", new Vector3(0, 0, 30));
        Step("a and b leave the zone; a member placed before the step");
        for (int i = 0; i < 4; i++) Place($"e{i}", Vector3.Zero, holder.transform);
        Step("four placed in the zone");
        // The last one made is e3. The 40 steps of 0.02 s that follow cover 0.8 s, long enough for
        // this release and for b's destroy after 0.5 s to fall due before f is placed.
        world.Release(made[^1], 0.1f);
        for (int i = 0; i < 40; i++) Step($"waiting {i}");
        Place("f", Vector3.Zero);
        Step("placed after b's pending destroy fell due");
        placed = made;
        return log;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_tree_from_the_pool_lives_as_a_freshly_built_one_does(int spares)
    {
        var fresh = Play(null, out _);
        var pooled = Play(spares, out var placed);
        Assert.Equal(fresh, pooled);
        // With no spares only the logs are compared, and whether trees come back is left open.
        if (spares > 0)
        {
            // The script placed members after others were released: some came back.
            Assert.True(placed.Distinct().Count() < placed.Count);
        }
    }

    [Fact]
    public void A_tree_that_lost_a_behaviour_is_not_reused()
    {
        var log = new List<string>();
        var world = new World();
        var member = Member(log);
        world.Prebuild(member, 1);
        var first = world.Instantiate(member, Vector3.Zero, Quaternion.Identity);
        world.Step(0.02f);
        world.Destroy(first.GetBehaviour<RigidBody>()!);
        world.Step(0.02f);
        world.Release(first);
        // Gives the release time to be carried out. Without these steps, the second tree could
        // differ from the first merely because the first was not back yet.
        world.Step(0.02f);
        world.Step(0.02f);
        var second = world.Instantiate(member, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.NotNull(second.GetBehaviour<RigidBody>());
    }
}
