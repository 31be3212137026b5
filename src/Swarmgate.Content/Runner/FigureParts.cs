using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Builds the runner figure from primitives: a stocky body with a big head, short swinging limbs
/// and a soft shadow under each foot, small enough that the swarm's rings circle over its head. Its looks have no
/// volume, so the gates only ever meet the members.
/// </summary>
public static class FigureParts
{
    public const string Running = "isRunning";
    public const string Thrown = "isThrown";
    const float Hip = 0.34f, Shoulder = 0.62f;
    /// <summary>
    /// The figure runs a little behind the swarm's centre: clear of the members spinning there, with
    /// the swarm showing over its head from the camera behind.
    /// </summary>
    const float BehindSwarm = 0.45f;

    static readonly Color Skin = Color.FromBytes(250, 206, 166);
    static readonly Color Hair = Color.FromBytes(110, 66, 40);
    static readonly Color Shorts = Color.FromBytes(52, 62, 110);
    static readonly Color Shoe = Color.FromBytes(250, 250, 255);

    /// <summary>Stands a figure in a <paramref name="shirt"/> on <paramref name="player"/>'s feet, facing +z.</summary>
    public static RunnerFigure Build(PlayerBase player, GameManager game, Color shirt)
    {
        var root = new SceneObject("Figure", player.transform);
        root.transform.localPosition = new Vector3(0, 0, -BehindSwarm);
        var body = new SceneObject("body", root.transform).transform;
        foreach (float side in Sides)
        {
            var leg = RunnerLooks.Joint(body, side < 0 ? "leg L" : "leg R", new Vector3(side * 0.09f, Hip, 0));
            RunnerLooks.Add(leg, "leg", Shape.Capsule, Shorts, new Vector3(0, -0.16f, 0), new Vector3(0.13f, 0.36f, 0.13f));
            RunnerLooks.Add(leg, "shoe", Shape.Cube, Shoe, new Vector3(0, -0.31f, 0.03f), new Vector3(0.12f, 0.07f, 0.2f), shadow: true);
        }
        RunnerLooks.Add(body, "torso", Shape.Capsule, shirt, new Vector3(0, 0.5f, 0), new Vector3(0.34f, 0.44f, 0.26f));
        RunnerLooks.Add(body, "head", Shape.Sphere, Skin, new Vector3(0, 0.8f, 0), new Vector3(0.3f));
        RunnerLooks.Add(body, "hair", Shape.Sphere, Hair, new Vector3(0, 0.85f, -0.025f), new Vector3(0.31f, 0.22f, 0.3f));
        foreach (float side in Sides)
        {
            var arm = RunnerLooks.Joint(body, side < 0 ? "arm L" : "arm R", new Vector3(side * 0.2f, Shoulder, 0));
            RunnerLooks.Add(arm, "sleeve", Shape.Capsule, shirt, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.32f, 0.1f));
        }
        var animator = root.Add(Animations());
        return root.Add(new RunnerFigure { player = player, game = game, animator = animator });
    }

    static readonly float[] Sides = [-1f, 1f];

    const string Body = "body";
    const string ArmL = Body + "/arm L", ArmR = Body + "/arm R", LegL = Body + "/leg L", LegR = Body + "/leg R";

    /// <summary>Idle (breathing, arms a little out), Run while <see cref="Running"/>, Throw once <see cref="Thrown"/>.</summary>
    static AnimationController Animations()
    {
        var idle = new AnimationClip("idle", 1.6f)
            .Position(Body, true, (0f, Vector3.Zero), (0.8f, new Vector3(0, 0.015f, 0)), (1.6f, Vector3.Zero))
            .Euler(Body, (0f, Vector3.Zero))
            .Euler(ArmL, true, (0f, new Vector3(0, 0, -10)), (0.8f, new Vector3(0, 0, -16)), (1.6f, new Vector3(0, 0, -10)))
            .Euler(ArmR, true, (0f, new Vector3(0, 0, 10)), (0.8f, new Vector3(0, 0, 16)), (1.6f, new Vector3(0, 0, 10)))
            .Euler(LegL, (0f, Vector3.Zero))
            .Euler(LegR, (0f, Vector3.Zero));
        const float Stride = 0.44f, Half = Stride / 2;
        var run = new AnimationClip("run", Stride)
            .Position(Body, true, (0f, Vector3.Zero), (Half / 2, new Vector3(0, 0.05f, 0)), (Half, Vector3.Zero), (Half * 1.5f, new Vector3(0, 0.05f, 0)), (Stride, Vector3.Zero))
            .Euler(Body, (0f, new Vector3(8, 0, 0)))
            .Euler(LegL, true, (0f, new Vector3(40, 0, 0)), (Half, new Vector3(-40, 0, 0)), (Stride, new Vector3(40, 0, 0)))
            .Euler(LegR, true, (0f, new Vector3(-40, 0, 0)), (Half, new Vector3(40, 0, 0)), (Stride, new Vector3(-40, 0, 0)))
            .Euler(ArmL, true, (0f, new Vector3(-50, 0, -12)), (Half, new Vector3(45, 0, -12)), (Stride, new Vector3(-50, 0, -12)))
            .Euler(ArmR, true, (0f, new Vector3(45, 0, 12)), (Half, new Vector3(-50, 0, 12)), (Stride, new Vector3(45, 0, 12)));
        var windUp = new Vector3(150, 0, 10);
        // Euler keys blend as numbers: 150 to 280 swings the arm up over the shoulder and forward.
        var release = new Vector3(280, 0, 10);
        var thrown = new AnimationClip("throw", 0.3f)
            .Position(Body, (0f, Vector3.Zero))
            .Euler(Body, true, (0f, new Vector3(-6, 0, 0)), (0.3f, new Vector3(12, 0, 0)))
            .Euler(ArmR, true, (0f, windUp), (0.15f, release), (0.3f, release + new Vector3(10, 0, 0)))
            .Euler(ArmL, (0f, new Vector3(30, 0, -25)))
            .Euler(LegL, (0f, new Vector3(-20, 0, 0)))
            .Euler(LegR, (0f, new Vector3(15, 0, 0)));
        return new AnimationController()
            .AddState("Idle", idle, loop: true)
            .AddState("Run", run, loop: true)
            .AddState("Throw", thrown)
            .AddTransition("Idle", "Run", conditions: (Running, true))
            .AddTransition("Run", "Idle", conditions: (Running, false))
            .AddTransition(AnimationController.AnyState, "Throw", conditions: (Thrown, true));
    }
}
