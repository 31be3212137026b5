/*
 * Builds the cube puzzle into a world from a list of layouts. The public entry points choose which
 * layouts to play and which settings store keeps the records, then hand both to the private Build,
 * which does the assembly. That method makes the platforms first, then the HUD, whose root object
 * carries the rules, score, sound and hint behaviours, then the cube and what follows it.
 * Platforms, boards, camera frames, names and records share one index, built-in layouts before the
 * player's own. HUD parts are found by path, so the object names in that tree must match the
 * strings here.
 */
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The cube-roll puzzle: a 3 x 1 x 1 cuboid rolled across the platform layouts of the layout file,
/// under a title, with its pivot, edge probes, level controller, score, hint, layout select and screen text.
/// </summary>
public static class PuzzleScene
{
    public const string Name = "Puzzle";
    /// <summary>The editor's draft played on its own, with its records kept only while it is played.</summary>
    public const string TryName = "PuzzleTry";

    /// <summary>
    /// Half the long and half the short side of CubeScale (3 / 2 and 1 / 2). RotateControl receives
    /// both, so a change of scale must change them too.
    /// </summary>
    const float CubeLength = 1.5f;
    const float CubeDepth = 0.5f;
    static readonly Vector3 CubeScale = new(3f, 1f, 1f);
    /// <summary>
    /// 0.1 short of CubeScale on each axis, so a probe centred on a cuboid's resting place stays
    /// 0.05 inside its faces.
    /// </summary>
    static readonly Vector3 ProbeSize = new(2.9f, 0.9f, 0.9f);
    static readonly Color CubeColor = Color.FromBytes(255, 84, 112);
    static readonly Color GhostColor = Color.FromBytes(255, 236, 140, 150);

    /// <summary>The runner level to go back to: the stored level when it names one, else the first.</summary>
    public static string RunnerLevel(World world)
    {
        var stored = world.settings.GetString(Levels.SettingKey);
        return Levels.IsLevel(stored) ? stored : Levels.First;
    }

    /// <summary>The built-in layouts, then the player's own from the layouts folder; a file left out is logged and named on the layout select.</summary>
    public static void Build(World world)
    {
        var (own, problems) = OwnLayouts.Read(world.settings);
        foreach (var problem in problems) world.log($"Own layout left out: {problem}");
        Build(world, PuzzleLayouts.All, own, problems, world.settings);
    }

    /// <summary>The puzzle over the given layouts, in play order.</summary>
    public static void Build(World world, IReadOnlyList<PuzzleLayout> layouts) => Build(world, layouts, [], [], world.settings);

    /// <summary>
    /// The editor's draft alone: cleared or left, the way back leads to the editor. Its moves and
    /// best are kept in memory only, so a try never touches the stored progress.
    /// </summary>
    public static void BuildTry(World world)
    {
        var draft = new LayoutDraft();
        draft.Restore(world.settings.GetString(LayoutEditor.DraftKey));
        // A draft that does not pass the check yields no layout; the editor is then loaded and
        // nothing of the puzzle is built.
        if (draft.Check(out _) is not PuzzleLayout layout)
        {
            world.scenes.Load(EditorScene.Name);
            return;
        }
        Build(world, [layout], [], [], new StoredSettings(null, world.log));
        // These changes must follow Build, which creates the HUD they look up. Assigning onClick
        // replaces any handler set during the build, so both buttons now lead to the editor.
        var hud = world.Find<Controler>()!.transform;
        foreach (var path in new[] { "Back", "Banner/ToRunner" })
            hud.Find(path)!.sceneObject.GetBehaviour<Button>()!.onClick = () => world.scenes.Load(EditorScene.Name);
        hud.Find("Back/Label")!.sceneObject.GetBehaviour<Label>()!.text = "< Editor";
        hud.Find("Banner/ToRunner/Label")!.sceneObject.GetBehaviour<Label>()!.text = "Back to the editor";
        hud.Find("StartText/Controls/Action4")!.sceneObject.GetBehaviour<Label>()!.text = "back to the editor";
        var escape = new SceneObject("EscapeToEditor");
        escape.Add(new EscapeCloses { close = () => world.scenes.Load(EditorScene.Name) });
        world.Add(escape);
    }

    static void Build(World world, IReadOnlyList<PuzzleLayout> builtIn, IReadOnlyList<OwnLayout> own, IReadOnlyList<string> problems, StoredSettings store)
    {
        var layouts = builtIn.Concat(own.Select(o => o.layout)).ToList();
        var ownNames = own.Select(o => o.name).ToList();
        // Built-in layouts are named by their place, own ones by their given name: two built-in
        // layouts and an own "Loop" give "1", "2", "Loop".
        var names = Enumerable.Range(1, builtIn.Count).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(ownNames).ToList();
        var platforms = new SceneObject[layouts.Count];
        var boards = new BoardTiles[layouts.Count];
        for (int i = 0; i < layouts.Count; i++)
        {
            var (platform, tiles) = PuzzlePlatforms.Build(layouts[i], i);
            platforms[i] = world.Add(platform);
            boards[i] = tiles;
        }

        // The order from here follows the references: the cube needs the game control object,
        // while the goal lights, the shadow and the pivot need the cube.
        var gameControl = PuzzleHud.Build(world, names, builtIn.Count, problems);
        var cube = world.Add(BuildCube(gameControl));
        // The platforms were built before there was a cube, so their goal lights receive it now.
        // Every platform needs a child named "Goal" carrying a GoalLight.
        foreach (var platform in platforms)
            platform.transform.Find("Goal")!.sceneObject.GetBehaviour<GoalLight>()!.cube = cube.GetBehaviour<TheCube>()!;
        world.Add(CubeShadow.Build(cube));
        var pivot = world.Add(BuildPivot(cube));
        var probes = new SceneObject[4];
        // This order fixes which probe is which: probes[0] to probes[3] are handed to the Up,
        // Down, Left and Right fields below.
        string[] directions = ["Up", "Down", "Left", "Right"];
        for (int i = 0; i < 4; i++) probes[i] = world.Add(BuildProbe(directions[i]));

        // Added with enabled off, and nothing in this class turns it on.
        gameControl.Add(new RotateControl
        {
            TheCube = cube,
            RotationPoint = pivot,
            TheHollowCubeUp = probes[0],
            TheHollowCubeDown = probes[1],
            TheHollowCubeLeft = probes[2],
            TheHollowCubeRight = probes[3],
            CubeLength = CubeLength,
            CubeDepth = CubeDepth,
            enabled = false,
        });
        var camera = world.Add(BuildCamera(layouts, platforms, gameControl));
        // Made before the controller, which takes its starting platform from records.current. The
        // count covers built-in and own layouts together.
        var records = new PuzzleRecords(store, layouts.Count, ownNames);
        var hud = gameControl.transform;
        var controler = gameControl.Add(new Controler
        {
            Camera = camera,
            Logo = hud.Find("Logo")!.sceneObject,
            StartText = hud.Find("StartText")!.sceneObject,
            TheCube = cube,
            Platforms = platforms,
            LevelNumber = LabelAt(hud, "Hud/Chips/Level/Value"),
            FirstPlatform = records.current,
        });
        var layoutArray = layouts.ToArray();
        gameControl.Add(new PuzzleScore
        {
            Layouts = layoutArray,
            Records = records,
            MovesText = LabelAt(hud, "Hud/Chips/Moves/Value"),
            ParText = LabelAt(hud, "Hud/Chips/Par/Value"),
            BestText = LabelAt(hud, "Hud/Chips/Best/Value"),
            TotalMovesText = LabelAt(hud, "Banner/Moves/Value"),
            TotalParText = LabelAt(hud, "Banner/Par/Value"),
            TotalBestText = LabelAt(hud, "Banner/Best/Value"),
            VerdictText = LabelAt(hud, "Banner/Verdict"),
            ClearCard = hud.Find("ClearCard")!.sceneObject,
            ClearText = LabelAt(hud, "ClearCard/Text"),
        });
        // Boards[i] must belong to Layouts[i]; both were filled in the same order above.
        gameControl.Add(new PuzzleTiles { Layouts = layoutArray, Boards = boards });
        gameControl.Add(new SoundSource { volume = 0.8f });
        // On activation it looks up the RotateControl, Controler, PuzzleTiles and SoundSource on
        // this object, so those four are added before it.
        gameControl.Add(new PuzzleVoice());
        var hint = gameControl.Add(new PuzzleHint
        {
            Layouts = layoutArray,
            Ghost = world.Add(BuildGhost()),
            HintCard = hud.Find("Hud/HintCard")!.sceneObject,
            HintText = LabelAt(hud, "Hud/HintCard/Arrow"),
        });
        LayoutSelectScreen.Wire(gameControl, layouts.Count, records);
        ButtonAt(hud, "Hud/Buttons/Restart").onClick = controler.Restart;
        ButtonAt(hud, "Hud/Buttons/Hint").onClick = hint.Show;
        // Playing again begins at index 0, whatever platform the records name as current.
        ButtonAt(hud, "Banner/PlayAgain").onClick = () => controler.GoToPlatform(0);
    }

    /// <summary>
    /// The path is a chain of child names separated by slashes. A missing object throws while the
    /// scene is being built, whereas an object without a Label passes null on to the caller.
    /// </summary>
    static Label LabelAt(Transform root, string path) => root.Find(path)!.sceneObject.GetBehaviour<Label>()!;

    static Button ButtonAt(Transform root, string path) => root.Find(path)!.sceneObject.GetBehaviour<Button>()!;

    /// <summary>A see-through copy of the cuboid that shows where the hinted roll lands.</summary>
    static SceneObject BuildGhost()
    {
        var ghost = new SceneObject("HintGhost");
        ghost.transform.localScale = CubeScale;
        ghost.Add(new Look { color = GhostColor, scale = new Vector3(0.98f, 0.98f, 0.98f) });
        ghost.SetActive(false);
        return ghost;
    }

    static SceneObject BuildCube(SceneObject gameControl)
    {
        var cube = new SceneObject("TheCube");
        cube.transform.localScale = CubeScale;
        cube.Add(new TheCube { GameControl = gameControl });
        cube.Add(new BoxVolume());
        cube.Add(new RigidBody { isKinematic = true, useGravity = false });
        // The visible box is a child of its own, and the shake clip is given that child's name, so
        // "Look" must stay the same in both places.
        var look = new SceneObject("Look", cube.transform);
        look.Add(new Look { color = CubeColor, scale = new Vector3(0.98f, 0.98f, 0.98f) });
        PuzzleClips.AddShake(cube.Add(new AnimationController()), "Look");
        return cube;
    }

    static SceneObject BuildPivot(SceneObject cube)
    {
        var pivot = new SceneObject("RotationPoint");
        pivot.Add(new RotatePoint { TheCube = cube });
        PuzzleClips.AddRolls(pivot.Add(new AnimationController()));
        return pivot;
    }

    /// <summary>
    /// The direction goes only into the object's name. The four probes are otherwise alike and get
    /// no position here; the RotateControl field each is assigned to tells them apart.
    /// </summary>
    static SceneObject BuildProbe(string direction)
    {
        var probe = new SceneObject("TheHollowCube" + direction);
        probe.Add(new HollowCube());
        probe.Add(new BoxVolume { size = ProbeSize });
        probe.Add(new RigidBody { isKinematic = true, useGravity = false });
        return probe;
    }

    static SceneObject BuildCamera(IReadOnlyList<PuzzleLayout> layouts, SceneObject[] platforms, SceneObject hud)
    {
        var camera = new SceneObject("Camera");
        camera.Add(new Camera
        {
            fieldOfView = 50f,
            skyTop = Color.FromBytes(72, 52, 150),
            skyHorizon = Color.FromBytes(255, 170, 200),
        });
        // frames[i] describes platforms[i]. The two areas come from the HUD, so it has to exist
        // before the camera is built.
        camera.Add(new LayoutFraming
        {
            platforms = platforms,
            frames = layouts.Select(FrameOf).ToArray(),
            areas = [hud.transform.Find("TitleArea")!.sceneObject.GetBehaviour<UIRect>()!, hud.transform.Find("PlayArea")!.sceneObject.GetBehaviour<UIRect>()!],
        });
        return camera;
    }

    /// <summary>
    /// The middle of the layout and half its extent in x and z. Cells are one unit wide and centred
    /// on whole coordinates, hence the + 1: x from -1 to 7 is nine cells, with centre 3 and half
    /// width 4.5. Dividing by 2f keeps the halves.
    /// </summary>
    static (Vector3 centre, Vector2 half) FrameOf(PuzzleLayout layout) => (
        new Vector3((layout.minX + layout.maxX) / 2f, -0.5f, (layout.minZ + layout.maxZ) / 2f),
        new Vector2((layout.maxX - layout.minX + 1) / 2f, (layout.maxZ - layout.minZ + 1) / 2f));
}
