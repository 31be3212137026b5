using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Game.Tests.Runner;

/// <summary>
/// A small runner scene: a run manager with its four screens and steering area, and a player with a
/// container, a particle anchor and a plain member template, on a headless host whose end is the
/// end of the run manager it made and the game's other process-wide state.
/// </summary>
sealed class RunnerWorld : IDisposable
{
    public const float Frame = 0.02f;

    readonly HeadlessHost host;
    public readonly RecordingSoundBackend sound = new();
    public GameManager game = null!;
    public DragArea drag = null!;
    public PlayerBase player = null!;
    public Panel startPanel = null!, gamePanel = null!, gameOverPanel = null!, finishPanel = null!;

    /// <summary>
    /// The body is kinematic and free of gravity, so physics does not move a member by itself. The
    /// template holds no state of a run and can be shared by all tests.
    /// </summary>
    public static readonly Template<Arrow> Member = new("member", () =>
    {
        var obj = new SceneObject("member");
        obj.Add(new Arrow());
        obj.Add(new RigidBody { isKinematic = true, useGravity = false });
        obj.Add(new SphereVolume { radius = 0.05f, isTrigger = false });
        return obj;
    });

    public RunnerWorld(PlayerBase? player = null, Action<PlayerBase>? setup = null, Action<World>? scene = null)
    {
        host = new HeadlessHost(new WorldOptions { seed = 11, sound = sound }, Frame);
        world.BuildScene(() =>
        {
            BuildScreens();
            var run = new SceneObject("run");
            game = run.Add(new GameManager());
            drag = run.Add(new DragArea());
            this.player = BuildPlayer(player ?? new PlayerBase());
            game.player = this.player;
            game.controller = drag;
            game.gamePanel = gamePanel;
            game.gameOverPanel = gameOverPanel;
            game.finishPanel = finishPanel;
            setup?.Invoke(this.player);
            world.Add(run);
            scene?.Invoke(world);
        });
    }

    public World world => host.world;

    /// <summary>The title of the screen shown now.</summary>
    public string shownPanel => new[] { startPanel, gamePanel, gameOverPanel, finishPanel }.Single(p => p.isActive).title;

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) host.Step(seconds);
    }

    public void Dispose() => host.Dispose();

    void BuildScreens()
    {
        var canvas = new SceneObject("screens");
        canvas.Add(new Canvas());
        var manager = canvas.Add(new PanelManager());
        startPanel = AddPanel(canvas, manager, "Start");
        gamePanel = AddPanel(canvas, manager, "Game");
        gameOverPanel = AddPanel(canvas, manager, "GameOver");
        finishPanel = AddPanel(canvas, manager, "Finish");
        world.Add(canvas);
    }

    /// <summary>
    /// The panel has to be both a child of the canvas and in the manager's list.
    /// </summary>
    static Panel AddPanel(SceneObject canvas, PanelManager manager, string title)
    {
        var panel = new SceneObject(title, canvas.transform).Add(new Panel { title = title });
        manager.panels.Add(panel);
        return panel;
    }

    PlayerBase BuildPlayer(PlayerBase behaviour)
    {
        var obj = new SceneObject("player");
        // Container and particle anchor are children of the player and move with it, while the
        // camera rig has no parent.
        behaviour.container = new SceneObject("container", obj.transform).transform;
        behaviour.particleAnchor = new SceneObject("particles", obj.transform).transform;
        behaviour.cam = new SceneObject("camera rig").transform;
        behaviour.prefab = Member;
        // Added once its references are set, so the behaviour never joins the object half wired.
        obj.Add(behaviour);
        world.Add(obj);
        return behaviour;
    }

    /// <summary>Runs the ring arrangement until every member has settled on its place.</summary>
    public void Settle(int passes = 400)
    {
        // Each pass covers only part of the remaining way, hence the many repetitions. No world
        // time passes, so gates and delays stand still.
        for (int i = 0; i < passes; i++) player.UpdateArrows();
    }

    /// <summary>
    /// Positions are relative to the container and in list order, so two swarms can be compared
    /// index by index wherever their players stand.
    /// </summary>
    public Vector3[] Places() => player.arrows.Select(a => a.transform.localPosition).ToArray();
}
