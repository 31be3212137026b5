using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Content.Shop;
using Swarmgate.Content.Table;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Builds what every runner level shares into the scene being built: the run manager, the steering
/// area under the screens' buttons, the screens, the camera rig with its camera, the player with its
/// figure, container and particle anchor, and the track builder. A level plugs in its player variant, its
/// member template and its track, and adds its finale to the parts returned.
/// </summary>
public sealed class RunnerLevel
{
    public static readonly Vector3 CameraOffset = new(0, 5f, -6f);
    public const float ContainerHeight = 1f;
    /// <summary>The half-width of the lane the thrower and swimmer levels run in.</summary>
    public const float LaneWidth = 1.6f;
    /// <summary>How far across the lane one unit of steering moves the player: the same feel in every level.</summary>
    public const float SteerSpeed = 0.018f;
    /// <summary>The player starts on the pad before the track, with a run-up to the first row of gates.</summary>
    public const float StartZ = -8f;
    const float StartPadLength = 14f;

    public GameManager game { get; }
    public PlayerBase player { get; }
    public Spawner spawner { get; }
    public DragArea controller { get; }
    public LevelScreens screens { get; }
    public Camera camera { get; }
    /// <summary>The runner figure on the player; none in a level whose player brings a figure of its own.</summary>
    public RunnerFigure? figure { get; }
    /// <summary>What the run achieved, for the finish and game-over cards; the variant reports into it.</summary>
    public RunResults results { get; }
    /// <summary>Fills the screen's progress bar by the track run; a variant with a measure of its own switches it off.</summary>
    public TrackProgress progress { get; }
    /// <summary>The most members the swarm can reach on this track; that many are built ahead of play.</summary>
    public int mostMembers { get; }

    RunnerLevel(World world, int levelNumber, PlayerBase player, Template<Arrow>? member, TrackKit kit, TrackPlan track, bool runnerFigure)
    {
        SetTheScene(world);
        // The gates were planned for the swarm a level starts with; what the shop adds comes on top.
        player.startArrows += Upgrade.Start.Bonus(world.settings);
        member = member == null ? null : MemberLook.Worn(world.settings).Dress(member);
        screens = LevelScreens.Build(world, levelNumber);
        controller = BuildSteering(world);
        spawner = BuildTrack(world, kit, track);
        camera = BuildCameraRig(world);
        this.player = BuildPlayer(world, player, member, camera.transform.parent!);
        controller.GetBehaviour<KeySteering>()!.player = this.player;
        mostMembers = MostMembers(player, track);
        this.player.PrebuildMembers(mostMembers);
        game = BuildRunManager(world);
        if (runnerFigure) figure = FigureParts.Build(this.player, game, RunnerLooks.Shirt(levelNumber));
        results = BuildResults(world, levelNumber);
        progress = results.sceneObject.Add(new TrackProgress { player = this.player, spawner = spawner, bar = screens.progress });
        results.sceneObject.Add(new CardShow { results = results, screens = screens });
        LevelScreens.OnClick(world, screens.play, game.Play);
        game.sceneObject.Add(new PlayOnRestart { game = game });
    }

    /// <summary>Builds a runner level around <paramref name="player"/>, whose fields the level has already tuned.</summary>
    public static RunnerLevel Build(World world, int levelNumber, PlayerBase player, Template<Arrow>? member, TrackKit kit, TrackPlan track,
        bool runnerFigure = true) =>
        new(world, levelNumber, player, member, kit, track, runnerFigure);

    static void SetTheScene(World world)
    {
        world.lighting.direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        world.lighting.ambient = new Color(0.5f, 0.5f, 0.58f);
        var ground = new SceneObject("Ground");
        ground.transform.position = new Vector3(0, -0.25f, 100);
        ground.Add(new Look { shape = Shape.Plane, color = RunnerLooks.Verge, scale = new Vector3(300, 1, 400) });
        world.Add(ground);
    }

    /// <summary>
    /// A transparent area over the whole screen, on a canvas behind the screens' so that every button
    /// lies above it, steered by a finger or by the keys.
    /// </summary>
    static DragArea BuildSteering(World world)
    {
        var canvas = new SceneObject("Steering");
        canvas.Add(new Canvas { sortingOrder = -1 });
        canvas.Add(new UIRect());
        var area = new SceneObject("DragArea", canvas.transform);
        area.Add(new UIRect());
        area.Add(new Image { color = Color.clear });
        var drag = area.Add(new DragArea());
        area.Add(new KeySteering { area = drag });
        world.Add(canvas);
        return drag;
    }

    Spawner BuildTrack(World world, TrackKit kit, TrackPlan track)
    {
        var pad = world.Instantiate(kit.Plain(StartPadLength), new Vector3(0, 0, -StartPadLength), Quaternion.Identity);
        pad.sceneObject.name = "StartPad";
        var obj = new SceneObject("Track");
        var builder = obj.Add(new Spawner { length = track.length });
        builder.prefabs.AddRange(track.pieces);
        builder.lastPrefabs.AddRange(track.finishes);
        world.Add(obj);
        var gates = new SceneObject("Gates");
        foreach (var row in track.rows) kit.BuildRow(gates.transform, row);
        world.Add(gates);
        // A touched gate looks for its row-mates every frame; keeping their set from the start spares the first touch building it.
        world.Live<Gate>();
        // A row shows at most one burst, good or bad.
        world.Prebuild(Bursts.Good, track.rows.Count);
        world.Prebuild(Bursts.Bad, track.rows.Count);
        return builder;
    }

    /// <summary>Paints the sky behind the level in its colours.</summary>
    public void Sky(LevelColors colors)
    {
        camera.skyTop = colors.skyTop;
        camera.skyHorizon = colors.skyHorizon;
    }

    static Camera BuildCameraRig(World world)
    {
        var rig = new SceneObject("CameraRig");
        rig.transform.position = new Vector3(0, 0, StartZ);
        var view = new SceneObject("Camera", rig.transform);
        view.transform.localPosition = CameraOffset;
        view.transform.LookAt(rig.transform.position + new Vector3(0, ContainerHeight, 1.5f));
        world.Add(rig);
        return view.Add(new Camera { fieldOfView = 60 });
    }

    static PlayerBase BuildPlayer(World world, PlayerBase player, Template<Arrow>? member, Transform rig)
    {
        var obj = new SceneObject("Player");
        obj.transform.position = new Vector3(0, 0, StartZ);
        var container = new SceneObject("Container", obj.transform);
        container.transform.localPosition = new Vector3(0, ContainerHeight, 0);
        var anchor = new SceneObject("ParticleAnchor", obj.transform);
        anchor.transform.localPosition = new Vector3(0, ContainerHeight, 0.4f);
        player.cam = rig;
        player.container = container.transform;
        player.particleAnchor = anchor.transform;
        player.prefab = member;
        obj.Add(player);
        world.Add(obj);
        return player;
    }

    /// <summary>
    /// The most members the swarm can have at once: its start, or what it carries past a row taking
    /// the gate of each that leaves the most, within the members the player builds at most.
    /// </summary>
    static int MostMembers(PlayerBase player, TrackPlan track)
    {
        int most = player.startArrows;
        foreach (int count in FairRows.BestCounts([.. track.rows.OrderBy(row => row.z)], player.startArrows)) most = Math.Max(most, count);
        return Math.Min(most, player.maxArrows);
    }

    RunResults BuildResults(World world, int levelNumber)
    {
        var obj = new SceneObject("RunResults");
        var keeper = obj.Add(new RunResults { player = player, game = game, screens = screens, levelNumber = levelNumber });
        world.Add(obj);
        return keeper;
    }

    GameManager BuildRunManager(World world)
    {
        var obj = new SceneObject("GameManager");
        var manager = obj.Add(new GameManager
        {
            player = player,
            spawner = spawner,
            controller = controller,
            gamePanel = screens.game,
            gameOverPanel = screens.gameOver,
            finishPanel = screens.finish,
        });
        world.Add(obj);
        return manager;
    }
}
