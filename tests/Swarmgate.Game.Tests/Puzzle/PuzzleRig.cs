/*
 * Builds the scene the roll and swipe tests share and drives it frame by frame. The constructor
 * runs Build inside World.BuildScene, which creates the objects, wires their behaviours to one
 * another and adds the roots to the world. Tests then set state directly, feed keys or touches
 * through Press and Touch, and let Step or Wait advance the headless host. Press and Touch each
 * run one frame themselves, so a test that counts frames must include them.
 */
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Game.Tests.Puzzle;

/// <summary>
/// A bare puzzle: a game control object, the cuboid, the pivot, four edge probes and a few
/// platforms, each with a goal. Animation states exist but move nothing, so tests see exactly
/// what the behaviours themselves do. The world runs on a headless host: when the rig is disposed
/// the roll controller's listener on the shared swipe event goes with it.
/// </summary>
sealed class PuzzleRig : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so sums of frames carry no rounding
    /// and tests can compare timers for equality. Wait(0.75f) is exactly six frames; a span that is
    /// no multiple is rounded up, so 0.3 seconds takes three.
    /// </summary>
    public const float Frame = 0.125f;

    /// <summary>
    /// The initialiser runs before the constructor body, which already needs the host's world to
    /// build the scene.
    /// </summary>
    readonly HeadlessHost host = new(new WorldOptions(), Frame);
    /// <summary>
    /// These fields start as null and are filled by Build during construction, so tests can use
    /// them without null checks.
    /// </summary>
    public SceneObject gameControl = null!, cube = null!, pivot = null!;
    public SceneObject up = null!, down = null!, left = null!, right = null!;
    public SceneObject[] platforms = null!;
    public RotateControl control = null!;
    public Controler controler = null!;
    public TheCube theCube = null!;
    public AnimationController cubeAnimator = null!, pivotAnimator = null!, flowAnimator = null!;
    public Label levelNumber = null!;

    /// <summary>
    /// Passing false for controlsEnabled starts with the roll controller switched off, as a test of
    /// the title screen needs.
    /// </summary>
    public PuzzleRig(int levels = 2, bool controlsEnabled = true)
    {
        world.BuildScene(() => Build(levels, controlsEnabled));
    }

    public World world => host.world;

    public HollowCube Probe(SceneObject probe) => probe.GetBehaviour<HollowCube>()!;
    /// <summary>
    /// Goal and GoalSink rely on the goal being the platform's first child, which MakePlatform
    /// ensures by giving it no other.
    /// </summary>
    public BoxVolume Goal(int level) => platforms[level].transform.GetChild(0).sceneObject.GetBehaviour<BoxVolume>()!;
    public EndPlatform GoalSink(int level) => platforms[level].transform.GetChild(0).sceneObject.GetBehaviour<EndPlatform>()!;
    public float now => world.clock.time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs frames until the game clock has moved on by at least the given seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// The keys go down together for one frame. The release comes after that step and runs no frame
    /// of its own, so two calls in a row act in neighbouring frames.
    /// </summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) world.input.Press(key);
        Step();
        foreach (var key in keys) world.input.Release(key);
    }

    /// <summary>
    /// Clearing the list first leaves one touch at a time. The delta stays zero even for a move, so
    /// travel has to be read from the positions of successive calls.
    /// </summary>
    public void Touch(TouchPhase phase, Vector2 position, int finger = 0)
    {
        world.input.touches.Clear();
        world.input.touches.Add(new Touch(finger, phase, position, Vector2.Zero));
        Step();
    }

    void Build(int levels, bool controlsEnabled)
    {
        gameControl = new SceneObject("GameControl");
        cube = new SceneObject("TheCube") { tag = "Player" };
        // The cuboid is 3 long and 1 thick and lies along x when unrotated. CubeLength 1.5 and
        // CubeDepth 0.5 below are half of these sizes and must change with them.
        cube.transform.localScale = new Vector3(3f, 1f, 1f);
        pivot = new SceneObject("RotationPoint");
        up = MakeProbe("Up");
        down = MakeProbe("Down");
        left = MakeProbe("Left");
        right = MakeProbe("Right");

        theCube = cube.Add(new TheCube { GameControl = gameControl });
        cubeAnimator = cube.Add(new AnimationController());
        // Tests expect Idle before anything has been played, and take a change to TheCube_Error as
        // the sign of a refused move.
        cubeAnimator.AddState("Idle", new AnimationClip("Idle", 1f));
        cubeAnimator.AddState("TheCube_Error", new AnimationClip("TheCube_Error", 0.3f));

        pivot.Add(new RotatePoint { TheCube = cube });
        pivotAnimator = pivot.Add(new AnimationController());
        pivotAnimator.AddState("Idle", new AnimationClip("Idle", 1f));
        // The state names are what the tests compare to learn which way a roll went, so they must
        // match the names the controller plays.
        foreach (var state in new[] { "RotatePoint_Up", "RotatePoint_Down", "RotatePoint_Left", "RotatePoint_Right" })
            pivotAnimator.AddState(state, new AnimationClip(state, 0.3f));

        platforms = new SceneObject[levels];
        for (int i = 0; i < levels; i++) platforms[i] = MakePlatform(i);

        var label = new SceneObject("LevelNumber");
        levelNumber = label.Add(new Label());
        var logo = new SceneObject("Logo");
        var startText = new SceneObject("StartText");

        control = gameControl.Add(new RotateControl
        {
            TheCube = cube,
            RotationPoint = pivot,
            TheHollowCubeUp = up,
            TheHollowCubeDown = down,
            TheHollowCubeLeft = left,
            TheHollowCubeRight = right,
            CubeLength = 1.5f,
            CubeDepth = 0.5f,
            enabled = controlsEnabled,
        });
        controler = gameControl.Add(new Controler
        {
            Logo = logo,
            StartText = startText,
            TheCube = cube,
            Platforms = platforms,
            LevelNumber = levelNumber,
        });
        flowAnimator = gameControl.Add(new AnimationController());
        flowAnimator.AddState("Title", new AnimationClip("Title", 1f));
        foreach (var state in new[] { "Opening", "Switching", "Ending" })
            flowAnimator.AddState(state, new AnimationClip(state, 1f));

        // Roots are handed over after all references are set, so the world receives no half-wired
        // object. The goals need no entry here because they come in as children of their
        // platforms.
        foreach (var root in new[] { gameControl, cube, pivot, up, down, left, right, label, logo, startText })
            world.Add(root);
        foreach (var platform in platforms) world.Add(platform);
    }

    static SceneObject MakeProbe(string direction)
    {
        var probe = new SceneObject("TheHollowCube" + direction);
        probe.Add(new HollowCube());
        return probe;
    }

    static SceneObject MakePlatform(int index)
    {
        var platform = new SceneObject("Platform" + (index + 1));
        var goal = new SceneObject("Goal", platform.transform) { tag = "EndPlatform" };
        // The goal sits 4 along x and at y -0.75, below the bottom face of a cuboid lying at the
        // origin, which is at y -0.5.
        goal.transform.localPosition = new Vector3(4f, -0.75f, 0f);
        goal.Add(new BoxVolume());
        // The sink starts disabled, so a test that needs it must have it switched on first.
        goal.Add(new EndPlatform { enabled = false });
        return platform;
    }
}
