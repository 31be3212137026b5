using System.Collections;
using System.Numerics;
using System.Reflection;
using Swarmgate.Content.Axe;
using Swarmgate.Content.Knife;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Swimmer;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Runner;

/// <summary>
/// A tree that lived a whole life and was given back comes out of the pool equal, field by field, to
/// a tree the template builds afresh: a member carried, spun, recoloured, thrown and come to rest,
/// and what a gate leaves (its burst under the rule's callout, a lost swimmer) played to its end.
/// </summary>
public class ReusedTreeTests
{
    public static TheoryData<string> Members => new() { "arrow", "axe", "knife", "swimmer" };

    static Template<Arrow> TemplateNamed(string name) => name switch
    {
        "arrow" => MemberTemplates.Arrow,
        "axe" => AxeMember.Template,
        "knife" => KnifeMember.Template,
        _ => SwimmerMember.Template,
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_member_given_back_after_its_life_comes_out_as_a_fresh_build(string name)
    {
        var template = TemplateNamed(name);
        var world = new World(new WorldOptions { seed = 3 });
        PlayerBase player = null!;
        Transform container = null!, aim = null!;
        world.BuildScene(() =>
        {
            world.Prebuild(template, 1);
            var wall = new SceneObject("wall") { tag = template.prototype.target.tags[0] };
            wall.transform.position = new Vector3(0, 0, 3);
            wall.Add(new BoxVolume { size = new Vector3(20, 20, 0.5f) });
            world.Add(wall);
            var obj = new SceneObject("player");
            container = new SceneObject("container", obj.transform).transform;
            container.localPosition = new Vector3(0, 1, 0);
            aim = new SceneObject("aim", obj.transform).transform;
            player = obj.Add(new PlayerBase());
            world.Add(obj);
        });

        var member = world.Instantiate((Template)template, container.position, container.rotation, container);
        var arrow = member.GetBehaviour<Arrow>()!;
        arrow.player = player;
        for (int i = 0; i < 20; i++) world.Step(0.02f);
        member.GetBehaviour<Sperm>()?.Play(true);
        member.transform.localPosition += new Vector3(0.1f, 0, 0);
        // Only a swimmer is launched by a push, as its school's launch gives it.
        if (name == "swimmer") arrow.shootForce = 1000;
        arrow.Shoot(aim);
        for (int i = 0; i < 200 && !arrow.finished; i++) world.Step(0.02f);
        Assert.True(arrow.finished, "the member never came to rest: its life was not whole");
        arrow.rotate = false;
        world.Step(0.02f);

        world.Release(member);
        world.Step(0.02f);
        world.Step(0.02f);
        var reused = Take(world, template);
        Assert.Same(member, reused);
        AssertSameState(reused, template.Build());
    }

    [Theory]
    [InlineData("good burst")]
    [InlineData("bad burst")]
    [InlineData("lost swimmer")]
    public void A_gate_effect_given_back_after_its_time_comes_out_as_a_fresh_build(string name)
    {
        var template = name switch { "good burst" => Bursts.Good, "bad burst" => Bursts.Bad, _ => LostSwimmer.Template };
        var world = new World(new WorldOptions { seed = 3 });
        world.BuildScene(() =>
        {
            world.Prebuild(template, 1);
            var rule = new GateRule(GateActionType.Multiply, 3, 3, isGood: name == "good burst", "x{0}");
            var gate = GateTemplates.Build(world.Add(new SceneObject("track")).transform, new Vector3(0, 0, 5), 2, [rule]);
            var obj = new SceneObject("player");
            var player = obj.Add(new PlayerBase());
            world.Add(obj);
            // As if the gate had just taken effect, so that a burst's callout shows its rule.
            typeof(PlayerBase).GetProperty(nameof(PlayerBase.lastGate))!.SetValue(player, gate);
        });
        world.Step(0.02f);

        // A burst is given back by its gate after a second; a lost swimmer gives itself back.
        var effect = world.Instantiate(template, new Vector3(0.5f, 1, 0), Quaternion.Identity);
        if (name != "lost swimmer") world.Release(effect, 1f);
        for (int i = 0; i < 90; i++) world.Step(0.02f);
        var reused = Take(world, template);
        Assert.Same(effect, reused);
        AssertSameState(reused, template.Build());
    }

    /// <summary>What placing the template would attach next, before it is attached.</summary>
    static SceneObject Take(World world, Template template)
    {
        var lifecycle = typeof(World).GetProperty("lifecycle", Instance)!.GetValue(world)!;
        var pools = (IDictionary)lifecycle.GetType().GetField("pools", Instance)!.GetValue(lifecycle)!;
        var pool = pools[template]!;
        return (SceneObject)pool.GetType().GetMethod("Take", Instance)!.Invoke(pool, [world.physics.GetType().GetProperty("steps", Instance)!.GetValue(world.physics)])!;
    }

    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Every field of every object, transform and behaviour of the two trees is equal: values alike,
    /// references into each tree at the same place in the other, other objects compared field by field.
    /// </summary>
    static void AssertSameState(SceneObject reused, SceneObject fresh)
    {
        var counterpart = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(reused, fresh, counterpart);
        foreach (var (a, b) in counterpart.ToList())
        {
            // The pool marks the root of its own trees, and a behaviour that has lived in a world keeps the
            // note of which of that world's live sets its type belongs to: a fresh build has met neither yet.
            var skip = a switch { SceneObject => "spare", Behaviour => "kinds", _ => null };
            CompareFields(a, b, $"{a.GetType().Name} '{Describe(a)}'", counterpart, new HashSet<object>(ReferenceEqualityComparer.Instance), skip);
        }
    }

    static string Describe(object o) => o switch
    {
        SceneObject s => s.name,
        Transform t => t.sceneObject.name,
        Behaviour b => b.sceneObject.name,
        _ => "",
    };

    static void Pair(SceneObject a, SceneObject b, Dictionary<object, object> counterpart)
    {
        counterpart[a] = b;
        counterpart[a.transform] = b.transform;
        Assert.Equal(b.Behaviours.Select(x => x.GetType()), a.Behaviours.Select(x => x.GetType()));
        for (int i = 0; i < a.Behaviours.Count; i++) counterpart[a.Behaviours[i]] = b.Behaviours[i];
        Assert.Equal(b.transform.childCount, a.transform.childCount);
        for (int i = 0; i < a.transform.childCount; i++) Pair(a.transform.GetChild(i).sceneObject, b.transform.GetChild(i).sceneObject, counterpart);
    }

    static void CompareFields(object a, object b, string path, Dictionary<object, object> counterpart, HashSet<object> seen, string? skip = null)
    {
        for (var type = a.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Instance | BindingFlags.DeclaredOnly))
                if (field.Name != skip) Compare(field.GetValue(a), field.GetValue(b), $"{path}.{field.Name}", counterpart, seen);
    }

    static void Compare(object? a, object? b, string path, Dictionary<object, object> counterpart, HashSet<object> seen)
    {
        if (a == null || b == null) { Assert.True(a == null && b == null, $"{path}: {a ?? "null"} against {b ?? "null"}"); return; }
        var type = a.GetType();
        Assert.True(type == b.GetType(), $"{path}: a {type.Name} against a {b.GetType().Name}");
        if (counterpart.TryGetValue(a, out var expected)) { Assert.True(ReferenceEquals(expected, b), $"{path}: points elsewhere in the tree"); return; }
        if (type.IsPrimitive || type.IsEnum || a is string) { Assert.True(a.Equals(b), $"{path}: {a} against {b}"); return; }
        if (ReferenceEquals(a, b)) return;
        if (a is SceneObject or Transform or Behaviour) { Assert.Fail($"{path}: an object outside the tree that the fresh build does not have"); return; }
        if (!type.IsValueType && !seen.Add(a)) return;
        if (a is IEnumerable sequence and not string)
        {
            var left = sequence.Cast<object?>().ToList();
            var right = ((IEnumerable)b).Cast<object?>().ToList();
            Assert.True(left.Count == right.Count, $"{path}: {left.Count} items against {right.Count}");
            for (int i = 0; i < left.Count; i++) Compare(left[i], right[i], $"{path}[{i}]", counterpart, seen);
            return;
        }
        CompareFields(a, b, path, counterpart, seen);
    }
}
