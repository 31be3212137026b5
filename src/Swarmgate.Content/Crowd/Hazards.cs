/*
 * Turns a HazardKind into scene objects that hurt the crowd. Build hands the kind to one of three
 * builders, and a kind that is neither Spikes nor Fire falls through to the saws, as it does in
 * Name. A builder first calls Base for the root and its plate, then hangs its moving parts
 * beneath, and ends with Zone, which puts the trigger box and the returned Damage on that root.
 * Only the parts below the root move, so the harmful area stays put. Clips find those parts by
 * object name, so a renamed part must be renamed in its clip too.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Shared;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Crowd;

/// <summary>The kinds of damage zone on a crowd track.</summary>
public enum HazardKind { Spikes, Fire, Saws }

/// <summary>
/// Damage zones built from primitives, each on a plate with black and yellow warning stripes: a bed
/// of spikes that stab up and down, a grate of flickering flames, and a pair of spinning saw blades
/// sliding across the lane. Each takes from the crowd while a fighter stands in it.
/// </summary>
public static class Hazards
{
    static readonly Color Plate = Color.FromBytes(60, 56, 64);
    static readonly Color Stripe = Color.FromBytes(255, 204, 0);
    static readonly Color Steel = Color.FromBytes(210, 216, 228);
    static readonly Color Flame = Color.FromBytes(255, 110, 20);
    static readonly Color FlameCore = Color.FromBytes(255, 222, 60);
    static readonly Color Ember = Color.FromBytes(200, 40, 20);

    /// <summary>What the cards call a zone of the kind.</summary>
    public static string Name(HazardKind kind) => kind switch
    {
        HazardKind.Spikes => "spikes",
        HazardKind.Fire => "fire",
        _ => "saws",
    };

    /// <summary>A zone of the given kind centred at <paramref name="position"/>, <paramref name="width"/> across and <paramref name="depth"/> along the track.</summary>
    public static Damage Build(Transform parent, HazardKind kind, Vector3 position, float width, float depth) => kind switch
    {
        HazardKind.Spikes => Spikes(parent, position, width, depth),
        HazardKind.Fire => Fire(parent, position, width, depth),
        _ => Saws(parent, position, width, depth),
    };

    /// <summary>
    /// The border is 0.16 larger than the plate both ways, which leaves a yellow rim 0.08 wide on
    /// each side for the dark bars to lie across.
    /// </summary>
    static SceneObject Base(Transform parent, string name, Vector3 position, float width, float depth)
    {
        var root = new SceneObject(name, parent);
        root.transform.localPosition = position;
        var t = root.transform;
        RunnerLooks.Add(t, "border", Shape.Cube, Stripe, new Vector3(0, 0.02f, 0), new Vector3(width + 0.16f, 0.04f, depth + 0.16f));
        RunnerLooks.Add(t, "plate", Shape.Cube, Plate, new Vector3(0, 0.03f, 0), new Vector3(width, 0.05f, depth));
        // Dark bars 0.4 apart on the front and back rims let the yellow show between them as
        // stripes. A width of 3 starts at x = -1.5 and stops after 1.3, giving eight bars per
        // edge.
        for (float x = -width / 2; x < width / 2; x += 0.4f)
            foreach (float z in new[] { -depth / 2 - 0.05f, depth / 2 + 0.05f })
                RunnerLooks.Add(t, "stripe", Shape.Cube, Plate, new Vector3(x + 0.1f, 0.045f, z), new Vector3(0.16f, 0.02f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        return root;
    }

    /// <summary>
    /// The box reaches from the root's level to 1 above it and covers the plate but not the rim. It
    /// takes no account of the animation, so lowered spikes count the same as raised ones.
    /// </summary>
    static Damage Zone(SceneObject root, float width, float depth, int damage, float seconds)
    {
        root.Add(new BoxVolume { center = new Vector3(0, 0.5f, 0), size = new Vector3(width, 1f, depth), isTrigger = true });
        return root.Add(new Damage { damage = damage, time = seconds });
    }

    static Damage Spikes(Transform parent, Vector3 position, float width, float depth)
    {
        var root = Base(parent, "spikes", position, width, depth);
        var bed = new SceneObject("bed", root.transform);
        // The bed rests low until 0.5 s, shoots up in 0.1 s, holds, and drops again by 1.2 s. The
        // first and last keys match, so the loop has no jump.
        var clip = new AnimationClip("stab", 1.2f)
            .Position("bed", true, (0f, new Vector3(0, -0.12f, 0)), (0.5f, new Vector3(0, -0.12f, 0)), (0.6f, new Vector3(0, 0.06f, 0)), (1.1f, new Vector3(0, 0.06f, 0)), (1.2f, new Vector3(0, -0.12f, 0)));
        // Whole spikes at roughly 0.3 spacing, never fewer than two each way: a width of 2 gives 6
        // columns, which the half-cell offset below centres from -0.83 to 0.83.
        int across = Math.Max(2, (int)(width / 0.3f)), along = Math.Max(2, (int)(depth / 0.3f));
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                var at = new Vector3(-width / 2 + width * (i + 0.5f) / across, 0.2f, -depth / 2 + depth * (j + 0.5f) / along);
                RunnerLooks.Add(bed.transform, "spike", Shape.Cone, Steel, at, new Vector3(0.14f, 0.32f, 0.14f));
            }
        root.Add(new AnimationController()).AddState("Stab", clip, loop: true);
        return Zone(root, width, depth, damage: 1, seconds: 0.4f);
    }

    static Damage Fire(Transform parent, Vector3 position, float width, float depth)
    {
        var root = Base(parent, "fire", position, width, depth);
        var clip = new AnimationClip("flicker", 0.6f);
        // The counter n runs on through both loops, so each flame has a name of its own for the
        // shared clip to address.
        int across = Math.Max(2, (int)(width / 0.35f)), along = Math.Max(2, (int)(depth / 0.4f));
        int n = 0;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++, n++)
            {
                string name = $"flame {n}";
                var at = new Vector3(-width / 2 + width * (i + 0.5f) / across, 0.05f, -depth / 2 + depth * (j + 0.5f) / along);
                // The joint sits at the flame's foot, so scaling it stretches the flame upwards
                // from the plate rather than about its middle.
                var flame = RunnerLooks.Joint(root.transform, name, at);
                // Heights cycle through 0.4, 0.65 and 0.9 as n goes 0, 1, 2, then repeat.
                float tall = 0.4f + 0.25f * ((n * 7) % 3);
                RunnerLooks.Add(flame, "glow", Shape.Sphere, Ember.WithAlpha(0.9f), new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.16f, 0.34f));
                RunnerLooks.Add(flame, "outer", Shape.Cone, Flame.WithAlpha(0.75f), new Vector3(0, tall / 2, 0), new Vector3(0.3f, tall, 0.3f));
                RunnerLooks.Add(flame, "core", Shape.Cone, FlameCore, new Vector3(0, tall * 0.3f, 0), new Vector3(0.17f, tall * 0.6f, 0.17f));
                // Shifts the swell and dip from flame to flame so that they do not flicker
                // together: flame 1 dips at 0.37 s, flame 2 at 0.14 s (0.74 wrapped by 0.6).
                float phase = (n * 0.37f) % 0.6f;
                clip.Scale(name, true, (0f, Vector3.One), (phase * 0.5f, new Vector3(1.1f, 1.5f, 1.1f)), (phase, new Vector3(0.9f, 0.8f, 0.9f)), (0.6f, Vector3.One));
            }
        root.Add(new AnimationController()).AddState("Flicker", clip, loop: true);
        return Zone(root, width, depth, damage: 1, seconds: 0.35f);
    }

    /// <summary>Two blades on a rail across the zone, sliding from side to side; the zone's volume covers the rail.</summary>
    static Damage Saws(Transform parent, Vector3 position, float width, float depth)
    {
        var root = Base(parent, "saws", position, width, depth);
        RunnerLooks.Add(root.transform, "slot", Shape.Cube, Color.FromBytes(24, 22, 28), new Vector3(0, 0.06f, 0), new Vector3(width, 0.04f, 0.1f));
        var slider = new SceneObject("slider", root.transform);
        foreach (float side in new[] { -1f, 1f })
        {
            var blade = RunnerLooks.Joint(slider.transform, "blade", new Vector3(side * width / 4, 0.28f, 0));
            // The side's sign makes the two blades turn opposite ways, at one and a half turns a
            // second; teeth and hub are children of the joint and turn with it.
            blade.sceneObject.Add(new Spin { axis = Vector3.UnitZ, degreesPerSecond = side * 540 });
            RunnerLooks.Add(blade, "disc", Shape.Cylinder, Steel, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.6f), RunnerLooks.AlongZ);
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8;
                // Teeth sit just beyond the disc's 0.3 radius. A cone points up, so turning it by
                // a less a quarter turn aims it outward: at a = 0 it points along +X.
                RunnerLooks.Add(blade, "tooth", Shape.Cone, Steel, new Vector3(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, 0), new Vector3(0.07f, 0.12f, 0.05f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2));
            }
            RunnerLooks.Add(blade, "hub", Shape.Cylinder, Ember, Vector3.Zero, new Vector3(0.16f, 0.07f, 0.16f), RunnerLooks.AlongZ);
        }
        // The slide moves the slider, not the root. At the full offset of width / 4 the blade
        // centres stand at 0 and width / 2, the plate's edge.
        root.Add(new Transformer { anchor = slider.transform, doPosition = true, position = new Vector3(width / 4, 0, 0), curve = SceneryKit.PingPong(), speed = 0.45f });
        return Zone(root, width, depth, damage: 2, seconds: 0.8f);
    }
}
