using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Shared;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// The knife thrower, whose levels are the shared runner level with a knife thrower, a track of equal pieces (so
/// that the finish line and the runway beyond it can be built where the track will end), scenery
/// along it, the runway with its targets and multiplier marks, the count over the player, and the
/// score and progress on the screens.
/// </summary>
public sealed class KnifeThrower : Variant<KnifeFinale>
{
    /// <summary>Knives carried from the start: enough that the first row's shrinking gate leaves some.</summary>
    const int StartCount = 4;
    /// <summary>The finish line crosses the chequered band of the finishing piece.</summary>
    const float LineIntoFinish = 1f;
    const float FinishPieceLength = 3f;
    /// <summary>Seconds the finish screen stays see-through once the finale is over, while the knives left fly into the board.</summary>
    const float FinishHold = 2.6f;
    /// <summary>The finale's camera: up and to the right behind the wall, looking past it at the targets ahead.</summary>
    static readonly Vector3 FinaleCamera = new(1.2f, 6.0f, -5.0f);
    static readonly Vector3 FinaleLookAt = new(0f, 0.8f, 3.0f);

    protected override void Build(World world, LevelRow row, KnifeFinale finale)
    {
        var kit = new TrackKit(RunnerLevel.LaneWidth, row.rules, row.harshness);
        var knife = new PlayerKnife
        {
            velocity = 4f,
            arrowSpeed = 3f,
            targetSpeed = RunnerLevel.SteerSpeed,
            width = RunnerLevel.LaneWidth,
            arrowsRadius = 0.2f,
            arrowsCount = 6,
            shootWidth = 1f,
            rowSize = 8,
            height = 0.1f,
            maxFinishingDistance = finale.distance,
            speedMultiper = 1.5f,
            cameraSpeed = 5f,
            cameraRotationSpeed = 60f,
            cameraSmooth = 0.06f,
            cameraFinishPosition = FinaleCamera,
            cameraFinishRotation = Euler.FromRotation(Transform.LookRotation(FinaleLookAt - FinaleCamera)),
            startArrows = StartCount,
        };
        var level = RunnerLevel.Build(world, row.number, knife, KnifeMember.Template, kit, kit.EvenPieces(row, knife.startArrows, kit.Finish(FinishPieceLength)));
        float trackEnd = TrackKit.TrackEnd(row.length);
        float lineZ = trackEnd + LineIntoFinish;
        knife.finishLine = FinishLine(world, lineZ);
        Runway(world, kit, trackEnd + FinishPieceLength, finale.distance + 12f);
        knife.scoreMultiper = KnifeRunway.Build(world, knife, lineZ, finale, kit, row.colors);
        // The count floats over the player on a badge of its own, which the knife thrower hides for the finale.
        knife.txtCurrentCount = SwarmCountLabel.Badge(knife, knife.transform, RunnerLevel.ContainerHeight + 1.1f);
        KnifeHud.Build(level, knife, finale);
        DriveTheFigure(level);
        knife.sceneObject.Add(new KnifeWallPoise { knife = knife });
        Scenery(world, row.colors.scenery, kit.floorHalfWidth, lineZ + finale.distance);
        level.Sky(row.colors);
        ScreenHoldBack.Add(level.screens.finish.sceneObject, FinishHold);
        // The bar, the goal line and the score stay up while the card holds back and the last knives fly into the board.
        level.screens.finish.sceneObject.Add(new HudUnderCard { hud = level.screens.game });
    }

    /// <summary>The floor from the end of the finishing piece on, for the finale to run along.</summary>
    static void Runway(World world, TrackKit kit, float from, float length)
    {
        var floor = world.Instantiate(kit.Plain(length), new Vector3(0, 0, from), Quaternion.Identity);
        floor.sceneObject.name = "Runway";
    }

    static Transform FinishLine(World world, float z)
    {
        var line = new SceneObject("FinishLine");
        line.transform.position = new Vector3(0, 0, z);
        world.Add(line);
        return line.transform;
    }

    static void DriveTheFigure(RunnerLevel level)
    {
        var figure = level.figure!;
        figure.enabled = false;
        figure.sceneObject.Add(new KnifeFigure { game = level.game, animator = figure.animator });
    }

    static void Scenery(World world, Scenery look, float trackHalfWidth, float endZ)
    {
        var scenery = new SceneObject("scenery");
        SceneryKit.Verges(scenery.transform, look, trackHalfWidth + 0.6f, -10, endZ + 14);
        SceneryKit.Banners(scenery.transform, look, trackHalfWidth + 0.3f, 6, endZ);
        SceneryKit.Gulls(scenery.transform, look, new Vector3(0, 6f, endZ / 2), 5f, 2, 12f);
        world.Add(scenery);
    }
}
