/*
 * Builds track and arena scenery as scene objects under a parent the caller passes in. Verges
 * gives its holders the templates from Models and leaves the pick to RandomModel; Banners and
 * Gulls assemble their pieces directly. Movement comes from the behaviours attached here:
 * Transformer swings flags and wings on a PingPong curve, and AlignPath carries gulls along the
 * spline that Loop shapes. No state is kept between calls, so a repeated call places a second set.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Shared;

/// <summary>
/// Scenery beside the track and over the arena: trees and rocks of random kinds at random offsets,
/// banners that sway, gulls that circle, all gone once the camera has passed them.
/// </summary>
public static class SceneryKit
{
    static readonly Color Trunk = Color.FromBytes(132, 88, 56);
    static readonly Color Stone = Color.FromBytes(176, 178, 188);
    static readonly Color Pole = Color.FromBytes(246, 240, 228);

    /// <summary>Trees and rocks every <paramref name="spacing"/> units from <paramref name="from"/> to <paramref name="to"/> on both sides, beyond <paramref name="clearance"/>.</summary>
    public static void Verges(Transform parent, Scenery look, float clearance, float from, float to, float spacing = 3.5f)
    {
        var models = Models(look);
        int i = 0;
        // The far end is excluded, and nothing is built when from is not below to. Spacing must be
        // above zero, or z would never reach the end.
        for (float z = from; z < to; z += spacing, i++)
        foreach (float side in new[] { -1f, 1f })
        {
            var row = new SceneObject("verge", parent);
            // Odd rows shift by half a spacing, forward on the +x side and back on the other, so
            // the two verges do not mirror each other. With from 0 and spacing 3.5, the second row
            // has z 3.5 and lands at 5.25 and 1.75.
            row.transform.localPosition = new Vector3(side * (clearance + 2.2f), 0, z + (i % 2) * spacing / 2 * side);
            var holder = new SceneObject("tree", row.transform);
            // Steps of 47 degrees turn neighbouring rows differently without any randomness; row 8
            // wraps from 376 to 16.
            holder.transform.localEulerAngles = new Vector3(0, (i * 47) % 360, 0);
            holder.Add(new RandomModel { models = models });
            holder.Add(new RandomX { range = 1.4f });
            holder.Add(new Disappear());
        }
    }

    /// <summary>Banner poles beside the track every <paramref name="spacing"/> units, their flags swaying out of step.</summary>
    public static void Banners(Transform parent, Scenery look, float clearance, float from, float to, float spacing = 12f)
    {
        int i = 0;
        for (float z = from; z < to; z += spacing, i++)
        foreach (float side in new[] { -1f, 1f })
        {
            var pole = new SceneObject("banner", parent);
            pole.transform.localPosition = new Vector3(side * (clearance + 0.5f), 0, z);
            RunnerLooks.Add(pole.transform, "pole", Shape.Cylinder, Pole, new Vector3(0, 1.5f, 0), new Vector3(0.09f, 3f, 0.09f), shadow: true);
            RunnerLooks.Add(pole.transform, "knob", Shape.Sphere, RunnerLooks.Flower, new Vector3(0, 3.05f, 0), new Vector3(0.18f));
            var hinge = new SceneObject("hinge", pole.transform);
            hinge.transform.localPosition = new Vector3(0, 2.9f, 0);
            // The minus hangs the flag towards the track. It is 0.8 wide and centred 0.45 from the
            // pole, so it spans 0.05 to 0.85 and at rest its tip reaches 0.35 inside the
            // clearance.
            RunnerLooks.Add(hinge.transform, "flag", Shape.Cube, look.flag, new Vector3(-side * 0.45f, -0.3f, 0), new Vector3(0.8f, 0.6f, 0.03f));
            // Turning the hinge rather than the flag keeps the flag's edge beside the pole.
            // Offsets are −0.2 and 0.2 for the first pair, then 0.17 and 0.57.
            pole.Add(new Transformer
            {
                anchor = hinge.transform,
                doRotation = true,
                rotation = new Vector3(0, 28, 6),
                curve = PingPong(),
                speed = 0.7f,
                offset = i * 0.37f + side * 0.2f,
            });
            pole.Add(new Disappear());
        }
    }

    /// <summary>Gulls circling a loop of radius <paramref name="radius"/> about <paramref name="centre"/>, flapping as they go.</summary>
    public static void Gulls(Transform parent, Scenery look, Vector3 centre, float radius, int count, float lapSeconds)
    {
        var loop = new SceneObject("gull loop", parent);
        loop.transform.localPosition = centre;
        var path = loop.Add(new BezierSpline { points = Loop(radius, radius * 0.6f) });
        for (int i = 0; i < count; i++)
        {
            var gull = new SceneObject("gull", parent);
            RunnerLooks.Add(gull.transform, "body", Shape.Capsule, look.bird, Vector3.Zero, new Vector3(0.16f, 0.5f, 0.16f), RunnerLooks.AlongZ);
            RunnerLooks.Add(gull.transform, "beak", Shape.Cone, RunnerLooks.Flower, new Vector3(0, 0, 0.3f), new Vector3(0.07f, 0.12f, 0.07f), RunnerLooks.AlongZ);
            foreach (float side in new[] { -1f, 1f })
            {
                var shoulder = new SceneObject("wing", gull.transform);
                RunnerLooks.Add(shoulder.transform, "feathers", Shape.Cube, look.bird, new Vector3(side * 0.3f, 0, 0), new Vector3(0.6f, 0.03f, 0.22f));
                // Opposite turns on the two sides make the wings rise and fall together instead of
                // tilting like a plank, and both share their gull's offset to stay in step.
                gull.Add(new Transformer
                {
                    anchor = shoulder.transform,
                    doRotation = true,
                    rotation = new Vector3(0, 0, side * 35),
                    curve = PingPong(),
                    speed = 2.2f,
                    offset = i * 0.3f,
                });
            }
            // Spaces the gulls evenly round the lap: four get 0, 0.25, 0.5 and 0.75. Without the
            // cast, whole-number division would start them all at 0.
            gull.Add(new AlignPath { path = path, target = gull.transform, align = true, offset = (float)i / count, time = lapSeconds });
        }
    }

    /// <summary>From −1 to 1 and back each unit of time, easing at both ends.</summary>
    public static Curve PingPong() => new(new Keyframe(0, -1), new Keyframe(0.5f, 1), new Keyframe(1, -1))
    {
        preWrap = CurveWrap.Loop,
        postWrap = CurveWrap.Loop,
    };

    /// <summary>A closed loop of four segments round an ellipse of half-widths a (x) and b (z), at constant height.</summary>
    public static Vector3[] Loop(float a, float b)
    {
        const float k = 0.5523f;    // places cubic control points on a near-perfect ellipse
        // Each segment begins on the previous one's end, so four need 4 × 3 + 1 = 13 points, the
        // first repeated last to close the loop. The handles on either side of a join are in line
        // and equally long, which keeps the flight smooth there.
        return
        [
            new(a, 0, 0), new(a, 0, k * b), new(k * a, 0, b),
            new(0, 0, b), new(-k * a, 0, b), new(-a, 0, k * b),
            new(-a, 0, 0), new(-a, 0, -k * b), new(-k * a, 0, -b),
            new(0, 0, -b), new(k * a, 0, -b), new(a, 0, -k * b),
            new(a, 0, 0),
        ];
    }

    /// <summary>
    /// Each model stands with its origin on the ground, and its pieces overlap to leave no gap: the
    /// pine's low cone starts at 0.6, below the trunk's top at 0.8.
    /// </summary>
    static Template[] Models(Scenery look) =>
    [
        new("pine", () =>
        {
            var root = new SceneObject("pine");
            RunnerLooks.Add(root.transform, "trunk", Shape.Cylinder, Trunk, new Vector3(0, 0.4f, 0), new Vector3(0.22f, 0.8f, 0.22f));
            RunnerLooks.Add(root.transform, "low", Shape.Cone, look.leavesDark, new Vector3(0, 1.3f, 0), new Vector3(1.5f, 1.4f, 1.5f), shadow: true);
            RunnerLooks.Add(root.transform, "high", Shape.Cone, look.leaves, new Vector3(0, 2.1f, 0), new Vector3(1.1f, 1.2f, 1.1f));
            return root;
        }),
        new("round tree", () =>
        {
            var root = new SceneObject("round tree");
            RunnerLooks.Add(root.transform, "trunk", Shape.Cylinder, Trunk, new Vector3(0, 0.6f, 0), new Vector3(0.25f, 1.2f, 0.25f));
            RunnerLooks.Add(root.transform, "crown", Shape.Sphere, look.leaves, new Vector3(0, 1.7f, 0), new Vector3(1.5f, 1.3f, 1.5f), shadow: true);
            RunnerLooks.Add(root.transform, "tuft", Shape.Sphere, look.leavesDark, new Vector3(0.4f, 1.4f, 0.3f), new Vector3(0.8f));
            return root;
        }),
        new("rocks", () =>
        {
            var root = new SceneObject("rocks");
            RunnerLooks.Add(root.transform, "big", Shape.Sphere, Stone, new Vector3(0, 0.25f, 0), new Vector3(1f, 0.6f, 0.8f), shadow: true);
            RunnerLooks.Add(root.transform, "small", Shape.Sphere, Stone, new Vector3(0.6f, 0.15f, 0.3f), new Vector3(0.45f, 0.3f, 0.4f));
            return root;
        }),
    ];
}
