/*
 * Setup builds one world of 200 fighters that share a single clip, and each benchmark call
 * advances that same world by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmgate.Engine;

namespace Swarmgate.Bench;

/// <summary>One frame of a crowd of animated fighters: each loops a walk that swings an arm, tints it and strikes once per cycle.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    const int Fighters = 200;
    readonly World world = new();

    sealed class Striker : Behaviour
    {
        public int blows;
        public void Attack() => blows++;
    }

    [GlobalSetup]
    public void Setup()
    {
        // The paths and the event name must match the child objects and the Striker method below;
        // position and rotation end on their first key, so the loop has no jump.
        var walk = new AnimationClip("walk", 0.6f)
            .Position("body", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.1f, 0)), (0.6f, Vector3.Zero))
            .Euler("body/arm", ease: true, (0f, new Vector3(-30, 0, 0)), (0.3f, new Vector3(30, 0, 0)), (0.6f, new Vector3(-30, 0, 0)))
            .Color("body/arm", (0f, Color.white), (0.6f, Color.red))
            .Event(0.3f, "Attack");
        for (int i = 0; i < Fighters; i++)
        {
            var root = new SceneObject("fighter");
            root.Add(new Striker());
            var body = new SceneObject("body", root.transform);
            new SceneObject("arm", body.transform).Add(new Look());
            root.Add(new AnimationController()).AddState("Walk", walk, loop: true);
            world.Add(root);
            // The float cast matters: integer division would give 0 for all fighters instead of 0
            // to 0.995.
            root.GetBehaviour<AnimationController>()!.Play(0, -1, i / (float)Fighters);
        }
        world.Step(1f / 60f);
    }

    /// <summary>
    /// A 0.6 s cycle spans 36 such frames.
    /// </summary>
    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
