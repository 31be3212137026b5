/*
 * Assembles a complete raider and returns its Enemy, already wired to the objects it drives. Build
 * makes the tree of root, body and figure, has Figure fill in the limbs, then attaches the
 * controller from Animations, the Enemy and the behaviours that keep the label current. The clips
 * find limbs by their path from the root, so object names are a contract between Build, Figure and
 * Animations. Figure and HealthLabel can also be used alone, without the rest of a raider.
 */
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Shared;

/// <summary>
/// Raider targets built from primitives: a figure that idles one of three ways, walks, and goes limp
/// when dead while its body tips over backwards. Each has a health label over its head, a holder in
/// its chest for the axes that strike it, and a trigger volume standing over its feet.
/// </summary>
public static class TargetFigures
{
    /// <summary>
    /// Sizes the trigger volume and places the label, but does not scale the figure, whose pieces
    /// have their own measurements.
    /// </summary>
    const float Height = 1.7f;

    static readonly Color Skin = Color.FromBytes(246, 200, 160);
    static readonly Color Beard = Color.FromBytes(222, 120, 48);
    static readonly Color Helmet = Color.FromBytes(170, 180, 196);
    static readonly Color Horn = Color.FromBytes(250, 244, 226);

    /// <summary>A raider at <paramref name="position"/> under <paramref name="parent"/>, its root facing +z and the figure turned by <paramref name="faceYaw"/> degrees.</summary>
    public static Enemy Build(Transform parent, Vector3 position, RaiderColors colors, int health, float faceYaw = 180, bool walking = false)
    {
        var root = new SceneObject("raider", parent);
        root.tag = "Target";
        root.transform.localPosition = position;
        root.Add(new BoxVolume { center = new Vector3(0, Height / 2, 0), size = new Vector3(0.9f, Height, 0.6f) });
        // Two levels keep two motions apart: the Enemy gets body as the transform to tip, while
        // figure holds the facing and is moved by the clips. The volume and label belong to the
        // root, so tipping the body leaves them upright.
        var body = new SceneObject("body", root.transform);
        var figure = new SceneObject("figure", body.transform);
        figure.transform.localEulerAngles = new Vector3(0, faceYaw, 0);
        Figure(figure.transform, colors);
        var holder = new SceneObject("holder", root.transform);
        // Level with the centre of the torso piece, which is also at 1.05.
        holder.transform.localPosition = new Vector3(0, 1.05f, 0);
        var label = new SceneObject("health", root.transform);
        label.transform.localPosition = new Vector3(0, Height + 0.45f, 0);
        var animator = root.Add(Animations());
        // Of the values in randomRange, 1 selects Taunt and 2 Cheer in the controller; 0 matches
        // no transition and leaves the raider in Idle.
        var enemy = root.Add(new Enemy
        {
            health = health,
            randomArrowRotation = new Vector3(12, 25, 12),
            randomArrowPosition = new Vector3(0.12f, 0.18f, 0.04f),
            isWalking = walking,
            randomRange = (0, 3),
            animator = animator,
            fallTransform = body.transform,
            arrowHolder = holder.transform,
            hitEffect = TargetBursts.Down,
            txtHealth = HealthLabel(label),
        });
        // Fills in the label's text on its first frame, as none is set here, provided health is
        // above 0.
        root.Add(new LiveHealth { enemy = enemy });
        return enemy;
    }

    /// <summary>A health label that counts down with the hits, fading in as the camera comes near.</summary>
    public static Label HealthLabel(SceneObject holder, float size = 60)
    {
        // Only the look and the fading are set up here; the counting comes from LiveHealth, which
        // Build adds and any other caller must supply.
        var label = holder.Add(new Label { fontSize = size, bold = true, color = Color.white });
        // The fade takes the label's colour on activation as its full strength and rewrites it
        // each frame, so set another colour before then. With the default distances, a label 20
        // units away shows at half strength.
        holder.Add(new FadeWithDistance { label = label });
        return label;
    }

    /// <summary>A raider's body, standing on the origin of <paramref name="figure"/> and facing its +z.</summary>
    public static void Figure(Transform figure, RaiderColors colors)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The joint sits at the hip, 0.72 up, so a swing pivots there; the boot, 0.68 below
            // it, ends up centred 0.04 above the ground.
            var leg = RunnerLooks.Joint(figure, side < 0 ? "leg L" : "leg R", new Vector3(side * 0.13f, 0.72f, 0));
            RunnerLooks.Add(leg, "shin", Shape.Capsule, colors.trousers, new Vector3(0, -0.36f, 0), new Vector3(0.17f, 0.74f, 0.17f), shadow: side < 0);
            RunnerLooks.Add(leg, "boot", Shape.Cube, RunnerLooks.Wood, new Vector3(0, -0.68f, 0.05f), new Vector3(0.16f, 0.1f, 0.26f));
        }
        RunnerLooks.Add(figure, "torso", Shape.Capsule, colors.tunic, new Vector3(0, 1.05f, 0), new Vector3(0.52f, 0.8f, 0.38f), shadow: true);
        RunnerLooks.Add(figure, "belt", Shape.Cylinder, RunnerLooks.Finish, new Vector3(0, 0.8f, 0), new Vector3(0.48f, 0.07f, 0.36f));
        RunnerLooks.Add(figure, "head", Shape.Sphere, Skin, new Vector3(0, 1.52f, 0), new Vector3(0.34f));
        RunnerLooks.Add(figure, "beard", Shape.Sphere, Beard, new Vector3(0, 1.42f, 0.12f), new Vector3(0.27f, 0.24f, 0.16f));
        RunnerLooks.Add(figure, "helmet", Shape.Sphere, Helmet, new Vector3(0, 1.6f, -0.01f), new Vector3(0.37f, 0.27f, 0.37f));
        // Leans each horn outwards by 0.7 radians, about 40 degrees. Both can share a name because
        // no clip addresses them.
        foreach (float side in new[] { -1f, 1f })
            RunnerLooks.Add(figure, "horn", Shape.Cone, Horn, new Vector3(side * 0.22f, 1.72f, 0), new Vector3(0.08f, 0.22f, 0.08f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.7f));
        // Shield and boss hang from the shoulder joint, as the club does on the other arm, so they
        // follow each swing.
        var armL = RunnerLooks.Joint(figure, "arm L", new Vector3(-0.33f, 1.3f, 0));
        RunnerLooks.Add(armL, "sleeve", Shape.Capsule, colors.tunic, new Vector3(0, -0.27f, 0), new Vector3(0.14f, 0.56f, 0.14f));
        RunnerLooks.Add(armL, "shield", Shape.Cylinder, colors.shield, new Vector3(-0.06f, -0.35f, 0.14f), new Vector3(0.52f, 0.05f, 0.52f), RunnerLooks.AlongZ);
        RunnerLooks.Add(armL, "boss", Shape.Sphere, Helmet, new Vector3(-0.06f, -0.35f, 0.18f), new Vector3(0.12f));
        var armR = RunnerLooks.Joint(figure, "arm R", new Vector3(0.33f, 1.3f, 0));
        RunnerLooks.Add(armR, "sleeve", Shape.Capsule, colors.tunic, new Vector3(0, -0.27f, 0), new Vector3(0.14f, 0.56f, 0.14f));
        RunnerLooks.Add(armR, "club", Shape.Cylinder, RunnerLooks.Wood, new Vector3(0, -0.5f, 0.18f), new Vector3(0.08f, 0.5f, 0.08f), RunnerLooks.AlongZ);
    }

    /// <summary>
    /// Paths start below the root that carries the controller. Renaming the body, figure or a limb
    /// joint means changing these too, or the clips lose their targets.
    /// </summary>
    const string FigurePath = "body/figure";
    const string ArmL = FigurePath + "/arm L", ArmR = FigurePath + "/arm R", LegL = FigurePath + "/leg L", LegR = FigurePath + "/leg R";

    /// <summary>
    /// Idle (breathing), Taunt (club raised, shaking) and Cheer (hopping, both arms up), chosen by
    /// "Random"; Walk while "isWalking"; Dead once "isAlive" is false.
    /// </summary>
    static AnimationController Animations()
    {
        var idle = new AnimationClip("idle", 1.6f)
            .Position(FigurePath, true, (0f, Vector3.Zero), (0.8f, new Vector3(0, 0.025f, 0)), (1.6f, Vector3.Zero))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 8)), (0.8f, new Vector3(0, 0, 14)), (1.6f, new Vector3(0, 0, 8)))
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -8)), (0.8f, new Vector3(0, 0, -14)), (1.6f, new Vector3(0, 0, -8)));
        // The shield arm has a single key because it holds one pose throughout.
        var taunt = new AnimationClip("taunt", 0.7f)
            .Euler(ArmR, true, (0f, new Vector3(-150, 0, 10)), (0.35f, new Vector3(-115, 0, 25)), (0.7f, new Vector3(-150, 0, 10)))
            .Euler(ArmL, (0f, new Vector3(-30, 0, -10)))
            .Position(FigurePath, true, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0.04f, 0)), (0.7f, Vector3.Zero));
        var cheer = new AnimationClip("cheer", 0.6f)
            .Position(FigurePath, true, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.18f, 0)), (0.6f, Vector3.Zero))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 150)), (0.3f, new Vector3(0, 0, 165)), (0.6f, new Vector3(0, 0, 150)))
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -150)), (0.3f, new Vector3(0, 0, -165)), (0.6f, new Vector3(0, 0, -150)));
        // Each arm swings against the leg on its own side. The figure rises twice a cycle, at
        // 0.175 and 0.525, when the legs pass each other, and is lowest when they are furthest
        // apart.
        var walk = new AnimationClip("walk", 0.7f)
            .Euler(LegL, true, (0f, new Vector3(28, 0, 0)), (0.35f, new Vector3(-28, 0, 0)), (0.7f, new Vector3(28, 0, 0)))
            .Euler(LegR, true, (0f, new Vector3(-28, 0, 0)), (0.35f, new Vector3(28, 0, 0)), (0.7f, new Vector3(-28, 0, 0)))
            .Euler(ArmL, true, (0f, new Vector3(-25, 0, -6)), (0.35f, new Vector3(25, 0, -6)), (0.7f, new Vector3(-25, 0, -6)))
            .Euler(ArmR, true, (0f, new Vector3(25, 0, 6)), (0.35f, new Vector3(-25, 0, 6)), (0.7f, new Vector3(25, 0, 6)))
            .Position(FigurePath, true, (0f, Vector3.Zero), (0.175f, new Vector3(0, 0.05f, 0)), (0.35f, Vector3.Zero), (0.525f, new Vector3(0, 0.05f, 0)), (0.7f, Vector3.Zero));
        // Legs and figure get a single key at zero to clear a stride or hop that death interrupts.
        var dead = new AnimationClip("dead", 0.3f)
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -10)), (0.3f, new Vector3(-60, 0, -35)))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 10)), (0.3f, new Vector3(-60, 0, 35)))
            .Euler(LegL, (0f, Vector3.Zero))
            .Euler(LegR, (0f, Vector3.Zero))
            .Position(FigurePath, (0f, Vector3.Zero));
        // Idle is the only way into Taunt or Cheer and nothing leads back, so the chosen idle
        // lasts until Walk or Dead. Walk also requires isAlive, which keeps the two AnyState
        // transitions from both matching when a walking raider dies.
        var animator = new AnimationController()
            .AddState("Idle", idle, loop: true)
            .AddState("Taunt", taunt, loop: true)
            .AddState("Cheer", cheer, loop: true)
            .AddState("Walk", walk, loop: true)
            .AddState("Dead", dead)
            .AddTransition("Idle", "Taunt", conditions: ("Random", 1))
            .AddTransition("Idle", "Cheer", conditions: ("Random", 2))
            .AddTransition(AnimationController.AnyState, "Dead", conditions: ("isAlive", false))
            .AddTransition(AnimationController.AnyState, "Walk", conditions: [("isWalking", true), ("isAlive", true)]);
        // A raider is alive until its target says otherwise.
        animator.SetBool("isAlive", true);
        return animator;
    }
}
