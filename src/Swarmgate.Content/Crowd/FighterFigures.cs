using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;

namespace Swarmgate.Content.Crowd;

/// <summary>The colours of one side's fighters: shirt, trousers, and the helmet and weapon that tell the sides apart.</summary>
public sealed record FighterColors(Color shirt, Color trousers, Color helmet, Color weapon);

/// <summary>
/// Fighters built from primitives: a stocky figure with a club, that idles, runs, swings its club
/// (the blow lands a third of the way into the swing) and falls over backwards when dead, then
/// sinks away. The animation reads "Start", "Attacking" and "Dead", and "Cheer" once its side has won.
/// </summary>
public static class FighterFigures
{
    public const string Cheer = "Cheer";
    const float Hip = 0.34f, Shoulder = 0.62f;
    static readonly Color Skin = Color.FromBytes(250, 206, 166);
    static readonly Color Shoe = Color.FromBytes(70, 52, 44);
    static readonly Color Gold = Color.FromBytes(255, 206, 40);

    /// <summary>
    /// A fighter's object at <paramref name="position"/> under <paramref name="parent"/>, <paramref name="size"/>
    /// times the runner's height, turned by <paramref name="yaw"/> degrees. Its swing runs at
    /// <paramref name="pace"/> times the usual speed, so that a crowd does not strike in step.
    /// </summary>
    public static SceneObject Build(Transform parent, string name, Vector3 position, float yaw, float size, FighterColors colors, float pace, bool crown = false)
    {
        var root = new SceneObject(name, parent);
        root.transform.position = position;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var scale = new SceneObject("scale", root.transform);
        scale.transform.localScale = new Vector3(size);
        var body = new SceneObject("body", scale.transform).transform;
        foreach (float side in Sides)
        {
            var leg = RunnerLooks.Joint(body, side < 0 ? "leg L" : "leg R", new Vector3(side * 0.09f, Hip, 0));
            RunnerLooks.Add(leg, "leg", Shape.Capsule, colors.trousers, new Vector3(0, -0.17f, 0), new Vector3(0.14f, 0.36f, 0.14f));
        }
        RunnerLooks.Add(body, "torso", Shape.Capsule, colors.shirt, new Vector3(0, 0.5f, 0), new Vector3(0.36f, 0.46f, 0.28f), shadow: true);
        RunnerLooks.Add(body, "head", Shape.Sphere, Skin, new Vector3(0, 0.82f, 0), new Vector3(0.3f));
        RunnerLooks.Add(body, "helmet", Shape.Sphere, colors.helmet, new Vector3(0, 0.88f, -0.02f), new Vector3(0.32f, 0.22f, 0.32f));
        if (crown) RunnerLooks.Add(body, "crown", Shape.Cylinder, Gold, new Vector3(0, 1.0f, 0), new Vector3(0.22f, 0.12f, 0.22f));
        var armL = RunnerLooks.Joint(body, "arm L", new Vector3(-0.21f, Shoulder, 0));
        RunnerLooks.Add(armL, "sleeve", Shape.Capsule, colors.shirt, new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.32f, 0.11f));
        var armR = RunnerLooks.Joint(body, "arm R", new Vector3(0.21f, Shoulder, 0));
        RunnerLooks.Add(armR, "sleeve", Shape.Capsule, colors.shirt, new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.32f, 0.11f));
        RunnerLooks.Add(armR, "club", Shape.Cylinder, colors.weapon, new Vector3(0, -0.3f, 0.16f), new Vector3(0.07f, 0.38f, 0.07f), RunnerLooks.AlongZ);
        root.Add(Animations(pace));
        return root;
    }

    static readonly float[] Sides = [-1f, 1f];

    const string Body = "scale/body";
    const string ArmL = Body + "/arm L", ArmR = Body + "/arm R", LegL = Body + "/leg L", LegR = Body + "/leg R";

    static AnimationController Animations(float pace)
    {
        // On their toes, club up, waiting for an opening: a fighter with no one to fight is still in the battle.
        var idle = new AnimationClip("idle", 0.7f)
            .Position(Body, true, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0.04f, 0)), (0.7f, Vector3.Zero))
            .Euler(Body, (0f, new Vector3(4, 0, 0)))
            .Euler(ArmL, true, (0f, new Vector3(-35, 0, -14)), (0.35f, new Vector3(-45, 0, -18)), (0.7f, new Vector3(-35, 0, -14)))
            .Euler(ArmR, true, (0f, new Vector3(-110, 0, 12)), (0.35f, new Vector3(-125, 0, 16)), (0.7f, new Vector3(-110, 0, 12)))
            .Euler(LegL, (0f, new Vector3(-10, 0, -4)))
            .Euler(LegR, (0f, new Vector3(10, 0, 4)));
        const float Stride = 0.4f, Half = Stride / 2;
        var run = new AnimationClip("run", Stride)
            .Position(Body, true, (0f, Vector3.Zero), (Half / 2, new Vector3(0, 0.05f, 0)), (Half, Vector3.Zero), (Half * 1.5f, new Vector3(0, 0.05f, 0)), (Stride, Vector3.Zero))
            .Euler(Body, (0f, new Vector3(10, 0, 0)))
            .Euler(LegL, true, (0f, new Vector3(42, 0, 0)), (Half, new Vector3(-42, 0, 0)), (Stride, new Vector3(42, 0, 0)))
            .Euler(LegR, true, (0f, new Vector3(-42, 0, 0)), (Half, new Vector3(42, 0, 0)), (Stride, new Vector3(-42, 0, 0)))
            .Euler(ArmL, true, (0f, new Vector3(-50, 0, -12)), (Half, new Vector3(45, 0, -12)), (Stride, new Vector3(-50, 0, -12)))
            .Euler(ArmR, true, (0f, new Vector3(30, 0, 12)), (Half, new Vector3(-60, 0, 12)), (Stride, new Vector3(30, 0, 12)));
        // The club goes up over the shoulder and comes down hard; the blow lands as it comes down.
        const float Swing = 0.5f, Blow = 0.17f;
        var attack = new AnimationClip("attack", Swing)
            .Position(Body, (0f, Vector3.Zero))
            .Euler(Body, true, (0f, new Vector3(-6, 0, 0)), (Blow, new Vector3(16, 0, 0)), (Swing, new Vector3(-6, 0, 0)))
            .Euler(ArmR, true, (0f, new Vector3(-150, 0, 8)), (Blow, new Vector3(40, 0, 8)), (Swing, new Vector3(-150, 0, 8)))
            .Euler(ArmL, true, (0f, new Vector3(-30, 0, -25)), (Blow, new Vector3(20, 0, -25)), (Swing, new Vector3(-30, 0, -25)))
            .Euler(LegL, (0f, new Vector3(-22, 0, 0)))
            .Euler(LegR, (0f, new Vector3(18, 0, 0)))
            .Event(Blow, "Attack");
        var dead = new AnimationClip("dead", 2.6f)
            .Euler(Body, true, (0f, Vector3.Zero), (0.35f, new Vector3(-88, 0, 0)))
            .Position(Body, true, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0.08f, -0.1f)), (1.6f, new Vector3(0, 0.08f, -0.1f)), (2.5f, new Vector3(0, -0.5f, -0.1f)))
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -10)), (0.35f, new Vector3(-160, 0, -30)))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 10)), (0.35f, new Vector3(-160, 0, 30)))
            .Euler(LegL, true, (0f, Vector3.Zero), (0.35f, new Vector3(-20, 0, 0)))
            .Euler(LegR, true, (0f, Vector3.Zero), (0.35f, new Vector3(15, 0, 0)))
            .Active(Body, (0f, true), (2.5f, false));
        var cheer = new AnimationClip("cheer", 0.6f)
            .Position(Body, true, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.2f, 0)), (0.6f, Vector3.Zero))
            .Euler(Body, (0f, Vector3.Zero))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 150)), (0.3f, new Vector3(0, 0, 165)), (0.6f, new Vector3(0, 0, 150)))
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -150)), (0.3f, new Vector3(0, 0, -165)), (0.6f, new Vector3(0, 0, -150)))
            .Euler(LegL, (0f, Vector3.Zero))
            .Euler(LegR, (0f, Vector3.Zero));
        return new AnimationController()
            .AddState("Idle", idle, speed: pace, loop: true)
            .AddState("Run", run, speed: pace, loop: true)
            .AddState("Attack", attack, speed: pace, loop: true)
            .AddState("Dead", dead)
            .AddState("Cheer", cheer, speed: pace, loop: true)
            .AddTransition(AnimationController.AnyState, "Dead", conditions: ("Dead", true))
            .AddTransition(AnimationController.AnyState, "Cheer", conditions: [(Cheer, true), ("Dead", false)])
            .AddTransition(AnimationController.AnyState, "Attack", conditions: [("Attacking", true), ("Dead", false)])
            .AddTransition("Attack", "Idle", conditions: ("Attacking", false))
            .AddTransition("Idle", "Run", conditions: [("Start", true), ("Dead", false)])
            .AddTransition("Run", "Idle", conditions: ("Start", false));
    }
}
