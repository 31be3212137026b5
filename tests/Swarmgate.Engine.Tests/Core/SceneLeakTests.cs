/*
 * Fills a world with one scene, replaces it with an empty one and checks through weak references
 * that the garbage collector can reclaim the old objects. BuildBusy creates the objects and
 * records them in the list it is given, and PressAndCast then drives physics and input so that
 * those systems have handled the objects too. The order matters: the empty scene must run its
 * frames before the collection.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class SceneLeakTests
{
    /// <summary>
    /// A busy scene (volumes under a body, a ray cast, a press on its canvas, a behaviour added to an
    /// object already destroyed) followed by an empty one: once the new scene has run a few frames,
    /// nothing of the old scene is held any more.
    /// </summary>
    [Fact]
    public void Nothing_of_a_replaced_scene_stays_reachable()
    {
        var world = new World();
        var gone = new List<WeakReference>();
        world.scenes.Register("Busy", w => BuildBusy(w, gone));
        world.scenes.Register("Empty", _ => { });
        world.scenes.LoadImmediate("Busy");
        for (int i = 0; i < 3; i++) world.Step(0.02f);
        PressAndCast(world);

        world.scenes.LoadImmediate("Empty");
        for (int i = 0; i < 3; i++) world.Step(0.02f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass reclaims what was still held for a finalizer during the first.
        GC.Collect();

        Assert.DoesNotContain(gone, reference => reference.IsAlive);
    }

    /// <summary>
    /// Not inlined, so that its locals live in a frame that is gone before the collection; inlined,
    /// they could keep the objects alive from the test method itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void BuildBusy(World world, List<WeakReference> gone)
    {
        var swarm = new SceneObject("swarm");
        swarm.Add(new RigidBody { isKinematic = true });
        for (int i = 0; i < 5; i++)
        {
            var member = new SceneObject($"member{i}", swarm.transform);
            member.Add(new SphereVolume());
            gone.Add(new WeakReference(member));
        }
        world.Add(swarm);
        var gate = new SceneObject("gate");
        gate.Add(new BoxVolume());
        world.Add(gate);
        var canvas = new SceneObject("canvas");
        canvas.Add(new Canvas());
        var button = new SceneObject("button", canvas.transform);
        button.Add(new UIRect());
        button.Add(new Image());
        button.Add(new Button());
        world.Add(canvas);
        var doomed = world.Add(new SceneObject("doomed"));
        world.Destroy(doomed);
        // Added after Destroy on purpose: a late behaviour must not register the doomed object
        // anywhere that outlives the scene.
        doomed.Add(new Button());
        gone.Add(new WeakReference(doomed));
        gone.Add(new WeakReference(swarm));
        gone.Add(new WeakReference(gate));
        gone.Add(new WeakReference(button));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PressAndCast(World world)
    {
        world.physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 10, out _);
        var touches = world.input.touches;
        touches.Add(new Touch(0, TouchPhase.Began, new Vector2(100, 100), Vector2.Zero));
        world.Step(0.02f);
        // The same entry changes phase between two steps, so the world sees one touch begin and
        // then end.
        touches[0] = touches[0] with { phase = TouchPhase.Ended };
        world.Step(0.02f);
    }
}
