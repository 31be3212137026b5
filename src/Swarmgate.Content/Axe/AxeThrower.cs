using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Shared;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// The axe thrower, whose levels are the shared runner level with an axe thrower, a track of equal pieces (so
/// that the arena can be built where the track will end), scenery along it, the aiming cursor, the
/// arena with its raiders and longship, and the swarm count over the player.
/// </summary>
public sealed class AxeThrower : Variant<AxeFinale>
{
    const float CursorReach = 6f;
    /// <summary>Seconds the finish screen stays see-through after the throw.</summary>
    const float FinishHold = 2.4f;

    protected override void Build(World world, LevelRow row, AxeFinale finale)
    {
        var kit = new TrackKit(RunnerLevel.LaneWidth, row.rules, row.harshness);
        var axe = new PlayerAxe
        {
            velocity = 4.5f,
            arrowSpeed = 3f,
            targetSpeed = RunnerLevel.SteerSpeed,
            width = RunnerLevel.LaneWidth,
            arrowsRadius = 0.16f,
            arrowsCount = 6,
            // Wide enough that a bigger swarm spreads over more of the raiders behind the wall.
            arrowsShootRadius = 0.2f,
            cameraRotation = 1.5f,
            attachCameraRotation = true,
            cursorTime = 3.2f,
            cursorAngle = 6f,
            cursorCurve = AimCursor.Swing(2.4f),
            startArrows = finale.startAxes,
        };
        var track = kit.EvenPieces(row, axe.startArrows, kit.Finish(3, arch: false));
        var level = RunnerLevel.Build(world, row.number, axe, AxeMember.Template, kit, track);
        int wall = finale.Wall(FairRows.BestAtLine(track.rows, axe.startArrows));
        float stopZ = TrackKit.TrackEnd(row.length) + 1;
        var arena = FinaleGround.Build(world, stopZ, finale, wall, row.colors.raiders, row.colors.scenery);
        axe.cursor = AimCursor.Build(axe.transform, RunnerLevel.ContainerHeight, CursorReach, arena.aim);
        axe.sceneObject.Add(new ThrowOrder { player = axe });
        axe.sceneObject.Add(new FollowUpVolley { player = axe, targets = arena.targets });
        axe.target = arena.cameraTarget;
        Report(level.results, axe, wall, arena);
        Scenery(world, row.colors.scenery, kit.floorHalfWidth, stopZ);
        level.Sky(row.colors);
        SwarmCountLabel.Build(axe);
        SwarmShadow.Build(axe);
        ScreenHoldBack.Add(level.screens.finish.sceneObject, FinishHold);
    }

    /// <summary>
    /// The axes' goal before the throw; after it, the score: every target felled, and once every one
    /// is down every axe left, so that a bigger swarm keeps being paid for. The stars count the axes
    /// left against the shield wall's hits: one for felling every target, two with half the wall's
    /// axes to spare, three with a whole wall's. And how far short the axes came when none are left.
    /// </summary>
    static void Report(RunResults results, PlayerAxe axe, int wall, FinaleGround.Arena arena)
    {
        results.members = "axes";
        results.Goal($"Fell all {arena.targets.Count} targets: the shield wall takes {wall} axes");
        results.Measure("Score", () => Score(axe, arena.targets));
        results.Stars(() => AllDown(arena.targets) ? axe.currentArrowsCount : 0, wall);
        results.finaleLoss = atLine => atLine <= wall
            ? $"The shield wall took every axe: it takes {wall}"
            : Short(arena.targets);
    }

    /// <summary>How far the axes came from felling every target: the hits still standing.</summary>
    static string Short(IReadOnlyList<Enemy> targets)
    {
        int hits = 0, standing = 0;
        foreach (var target in targets)
        {
            if (!target.isAlive) continue;
            standing++;
            hits += target.health;
        }
        return $"{hits} {(hits == 1 ? "axe" : "axes")} short: {standing} {(standing == 1 ? "target" : "targets")} still standing";
    }

    /// <summary>Points for each target felled, and for each axe left once every target is down.</summary>
    public const int TargetPoints = 100, AxePoints = 5;

    static int Score(PlayerAxe axe, IReadOnlyList<Enemy> targets) =>
        Felled(targets) * TargetPoints + (AllDown(targets) ? axe.currentArrowsCount * AxePoints : 0);

    static bool AllDown(IReadOnlyList<Enemy> targets) => Felled(targets) == targets.Count;

    static int Felled(IReadOnlyList<Enemy> targets)
    {
        int felled = 0;
        foreach (var target in targets)
            if (!target.isAlive) felled++;
        return felled;
    }

    static void Scenery(World world, Scenery look, float trackHalfWidth, float stopZ)
    {
        var scenery = new SceneObject("scenery");
        SceneryKit.Verges(scenery.transform, look, trackHalfWidth + 0.6f, -10, stopZ + 10);
        SceneryKit.Banners(scenery.transform, look, trackHalfWidth + 0.3f, 6, stopZ - 4);
        SceneryKit.Gulls(scenery.transform, look, new Vector3(0, 6f, stopZ / 2), 5f, 2, 12f);
        world.Add(scenery);
    }
}
