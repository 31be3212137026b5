using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The swimmer race, whose levels are the shared runner level with a school of swimmers in place of a runner,
/// in a water channel with gates, ending at the edge of a pool with the goal marked across it. At
/// the end of the channel the power meter swings; the launch sends the school flying into the
/// pool, and the finish card tells how far the foremost swimmer got.
/// </summary>
public sealed class SwimmerRace : Variant<SwimmerFinale>
{
    /// <summary>How high above the water the school swims.</summary>
    const float SwimHeight = 0.18f;
    /// <summary>From where the school stops to the pool's edge.</summary>
    public const float EdgeDistance = 2f;
    /// <summary>Degrees above the water at which the school leaves: the launch cursor's tilt.</summary>
    const float LaunchAngle = 35f;
    /// <summary>Seconds the finish card stays see-through after the launch, while the school is in the air.</summary>
    const float FinishHold = 3.4f;
    /// <summary>Swimmers from the start: enough that the first row's shrinking gate leaves some.</summary>
    const int StartCount = 4;

    protected override void Build(World world, LevelRow row, SwimmerFinale finale)
    {
        var kit = new TrackKit(RunnerLevel.LaneWidth, row.rules, row.harshness);
        var school = new PlayerSperm
        {
            velocity = 4.5f,
            arrowSpeed = 3f,
            targetSpeed = RunnerLevel.SteerSpeed,
            width = RunnerLevel.LaneWidth,
            arrowsRadius = 0.17f,
            arrowsCount = 6,
            arrowsShootRadius = 0.1f,
            cursorTime = 3.6f,
            cursorAngle = 0,
            cursorCurve = PowerSwing(1.5f),
            speed = 3f,
            rotSpeed = 3f,
            rotationMultiper = 1.2f,
            startBoost = EdgeDistance,
            targetPosition = new Vector3(0.9f, 2.1f, -3.6f),
            targetRotation = new Vector3(22, -6, 0),
            flyPosition = new Vector3(1.3f, 4.4f, -7.4f),
            startArrows = StartCount,
        };
        var level = RunnerLevel.Build(world, row.number, school, SwimmerMember.Template, kit, kit.EvenPieces(row, school.startArrows, kit.Plain(EdgeDistance + 1)), runnerFigure: false);
        school.container.localPosition = new Vector3(0, SwimHeight, 0);
        school.particleAnchor!.localPosition = new Vector3(0, 0.5f, 0.4f);
        ChaseCamera(level.camera.transform);

        float edgeZ = TrackKit.TrackEnd(row.length) + 1 + EdgeDistance;
        WaterTrack.Build(world, kit.floorHalfWidth, RunnerLevel.StartZ - 6, edgeZ);
        RacePool.Build(world, edgeZ, finale, row.colors.scenery);
        var hud = SwimmerHud.Build(world);
        school.shootSlider = hud.meter;
        school.cursor = LaunchCursor.Build(school.transform, SwimHeight, LaunchAngle, hud.meter);
        school.txtCurrentCount = SwarmCountLabel.Badge(school, school.transform, SwimHeight + 0.85f);
        Wire(world, level, school, hud, finale, edgeZ);
        level.Sky(row.colors);
        ScreenHoldBack.Add(level.screens.finish.sceneObject, FinishHold);
    }

    /// <summary>The meter's swing: from some power to full and back every <paramref name="period"/> seconds.</summary>
    public static Curve PowerSwing(float period) => new(new Keyframe(0, 0.55f), new Keyframe(period / 2, 1), new Keyframe(period, 0.55f))
    {
        preWrap = CurveWrap.Loop,
        postWrap = CurveWrap.Loop,
    };

    /// <summary>Lower than the runner's view, since the school swims at the water, and far enough back to see both sides of the lane.</summary>
    static void ChaseCamera(Transform camera)
    {
        camera.localPosition = new Vector3(0, 4.4f, -5.8f);
        camera.LookAt(camera.parent!.position + new Vector3(0, 0, 2.8f));
    }

    static void Wire(World world, RunnerLevel level, PlayerSperm school, SwimmerHud hud, SwimmerFinale finale, float edgeZ)
    {
        var player = school.sceneObject;
        player.Add(new SoundSource());
        player.Add(new SplashVoice());
        var launch = player.Add(new SchoolLaunch { player = school, button = hud.launch, launchMark = hud.launchMark, angle = LaunchAngle });
        var race = new SceneObject("race");
        race.Add(new SoundSource());
        race.Add(new LeftoverSwimmers { lost = LostSwimmer.Template });
        // A gate leaves no more lost swimmers than the school had.
        world.Prebuild(LostSwimmer.Template, level.mostMembers);
        var result = race.Add(new RaceResult { player = school, edgeZ = edgeZ, goal = finale.goal, live = hud.distance, meter = hud.power, liveFor = FinishHold, best = BestLine(race) });
        world.Add(race);
        var results = level.results;
        results.members = "swimmers";
        results.Goal($"Launch the school past {RacePool.Metres(finale.goal)}", (int)MathF.Round(finale.goal), " m",
            StarMark(finale.goal, launch.fullReach, 0.25f), StarMark(finale.goal, launch.fullReach, 0.5f));
        results.Measure("Metres swum", () => result.metres);
    }

    /// <summary>The metres of a further star: <paramref name="share"/> of the way from the goal to the reach of a full school at full power.</summary>
    static int StarMark(float goal, float fullReach, float share) => (int)MathF.Round(goal + share * MathF.Max(0, fullReach - goal));

    /// <summary>A gold line across the pool with a flag at each end, that moves out to the furthest point reached.</summary>
    static Transform BestLine(SceneObject race)
    {
        var line = new SceneObject("best line", race.transform);
        line.transform.position = new Vector3(0, RacePool.WaterTop, 0);
        var gold = Color.FromBytes(255, 204, 40);
        RunnerLooks.Add(line.transform, "line", Shape.Cube, gold.WithAlpha(0.85f), new Vector3(0, 0.03f, 0), new Vector3(2 * RacePool.HalfWidth, 0.03f, 0.16f));
        foreach (float side in new[] { -1f, 1f })
        {
            var end = new Vector3(side * (RacePool.HalfWidth - 0.3f), 0, 0);
            RunnerLooks.Add(line.transform, "pole", Shape.Cylinder, Color.white, end + new Vector3(0, 0.6f, 0), new Vector3(0.05f, 1.2f, 0.05f));
            RunnerLooks.Add(line.transform, "flag", Shape.Cube, gold, end + new Vector3(-side * 0.25f, 1.05f, 0), new Vector3(0.5f, 0.3f, 0.03f));
        }
        line.SetActive(false);
        return line.transform;
    }
}
