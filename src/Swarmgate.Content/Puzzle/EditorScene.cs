/*
 * Builds the object tree of the layout editor once and hands its parts to a LayoutEditor, which
 * does the work from then on. Build lays out the grid, labels and name field first, because the
 * editor needs references to them, then adds the button rows, whose clicks call the editor's
 * methods. Nothing here is updated later: LayoutEditor fills in colours and texts whenever it
 * refreshes. Positions are offsets from the top centre of the canvas, so y grows more negative
 * down the screen.
 */
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The layout editor's screen: the grid to paint on at the top, the brushes, the bridge group and
/// link tools under it, the solver's verdict, the name to save under and the actions.
/// </summary>
public static class EditorScene
{
    /// <summary>
    /// Key under which the scene is loaded; the Editor button of the layout select passes it to the
    /// scene loader.
    /// </summary>
    public const string Name = "PuzzleEditor";
    const float CellSize = 60f;
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The root joins the world last, when the editor's fields and the buttons' actions are set,
    /// since LayoutEditor writes to the cells and labels as soon as it activates.
    /// </summary>
    public static void Build(World world)
    {
        world.Add(BuildCamera());
        var root = new SceneObject("Editor");
        root.Add(new Canvas());
        root.Add(new UIRect());
        ScreenKit.Text(root, "Title", "LAYOUT EDITOR", 72f, Color.white, Top, new Vector2(0, -80), new Vector2(1000, 100));

        // The centre lies half the grid's height under 150, so the top edge stays put whatever the
        // depth. The rows below are at fixed offsets: at 12 rows the grid ends at 150 + 12 * 60 =
        // 870, just where the status box begins (930 - 60).
        var grid = PuzzleHud.Element(root, "Grid", Top, new Vector2(0, -150 - LayoutDraft.Depth * CellSize / 2), new Vector2(LayoutDraft.Width * CellSize, LayoutDraft.Depth * CellSize));
        var cells = new Image[LayoutDraft.Width, LayoutDraft.Depth];
        var marks = new Label[LayoutDraft.Width, LayoutDraft.Depth];
        for (int z = 0; z < LayoutDraft.Depth; z++)
        for (int x = 0; x < LayoutDraft.Width; x++)
        {
            // Row 0 is at the top and z grows downwards, as LayoutEditor.CellAt reckons it; cell
            // (0, 0) is centred at (30, -30). Change both together.
            var at = new Vector2((x + 0.5f) * CellSize, -(z + 0.5f) * CellSize);
            var cell = PuzzleHud.Element(grid, $"Cell {x},{z}", new Vector2(0f, 1f), at, new Vector2(CellSize - 4, CellSize - 4));
            // Cells take no clicks themselves: the editor works out the cell from the pointer's
            // place in the grid's rectangle, so the 4 unit gaps between cells count too.
            cells[x, z] = cell.Add(new Image { rounded = 8f, raycastTarget = false });
            marks[x, z] = PuzzleHud.AddLabel(cell, "Mark", "", 30f, PuzzleHud.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CellSize, CellSize)).GetBehaviour<Label>()!;
        }

        var status = ScreenKit.Text(root, "Status", "", 46f, PuzzleHud.BannerColor, Top, new Vector2(0, -930), new Vector2(1040, 120));
        var brushText = ScreenKit.Text(root, "Brush", "", 44f, Color.white, Top, new Vector2(-250, -1030), new Vector2(560, 70));
        var groupText = ScreenKit.Text(root, "Group", "", 44f, Color.white, Top, new Vector2(300, -1030), new Vector2(420, 70));
        var name = NameField(root);
        var editor = root.Add(new LayoutEditor
        {
            Cells = cells,
            Marks = marks,
            Grid = grid.GetBehaviour<UIRect>()!,
            Status = status,
            BrushText = brushText,
            GroupText = groupText,
            Name = name,
        });
        AddBrushes(root, editor);
        AddTools(root, editor);
        AddActions(root, editor);
        ScreenKit.Button(root, "Open", "Open", ScreenKit.QuietFill, Top, new Vector2(-400, -1470), new Vector2(200, 95), 44f).onClick = editor.Open;
        // Leaves by the same Back as the button in the bottom row.
        var escape = new SceneObject("EscapeToPuzzle", root.transform);
        escape.Add(new EscapeCloses { close = editor.Back });
        world.Add(root);
    }

    static SceneObject BuildCamera()
    {
        var camera = new SceneObject("Camera");
        camera.Add(new Camera { skyTop = Color.FromBytes(72, 52, 150), skyHorizon = Color.FromBytes(140, 100, 200) });
        return camera;
    }

    /// <summary>
    /// Two rows of four. Picking a brush also ends link mode, as PickBrush clears it.
    /// </summary>
    static void AddBrushes(SceneObject root, LayoutEditor editor)
    {
        (Brush brush, string text)[] brushes =
        [
            (Brush.Floor, "Floor"), (Brush.Start, "Start"), (Brush.Goal, "Goal"), (Brush.Fragile, "Fragile"),
            (Brush.SoftSwitch, "Soft sw."), (Brush.HeavySwitch, "Heavy sw."), (Brush.Bridge, "Bridge"), (Brush.Erase, "Erase"),
        ];
        for (int i = 0; i < brushes.Length; i++)
        {
            // A local of its own for each turn of the loop: a lambda reading brushes[i] would see
            // i after the loop, past the end of the array.
            var brush = brushes[i].brush;
            // Column from the remainder, row from the whole division: i = 5 gives column 1, row 1,
            // so (-130, -1240).
            var position = new Vector2(-390 + i % 4 * 260, -1130 - i / 4 * 110);
            ScreenKit.Button(root, "Brush" + brush, brushes[i].text, ScreenKit.PuzzleFill, Top, position, new Vector2(240, 95), 42f).onClick = () => editor.PickBrush(brush);
        }
    }

    static void AddTools(SceneObject root, LayoutEditor editor)
    {
        (string name, string text, Action act)[] tools =
        [
            ("GroupDown", "< Group", () => editor.TurnGroup(-1)), ("GroupUp", "Group >", () => editor.TurnGroup(1)),
            ("StartsOpen", "Starts open", editor.ToggleStartsOpen), ("Link", "Link", editor.StartLinking), ("Action", "Action", editor.CycleAction),
        ];
        // One width for each tool, in the same order. With 8 on both sides of each button they
        // fill 940 + 5 * 16 = 1020, from -510 to 510, which centres the row.
        float[] widths = [190, 190, 250, 150, 160];
        float x = -510;
        for (int i = 0; i < tools.Length; i++)
        {
            // x runs along the row's left edge: half a width and the margin lead to the button's
            // centre, and the same again past it. The first is centred at -510 + 95 + 8 = -407.
            x += widths[i] / 2 + 8;
            ScreenKit.Button(root, tools[i].name, tools[i].text, ScreenKit.QuietFill, Top, new Vector2(x, -1360), new Vector2(widths[i], 95), 38f).onClick = tools[i].act;
            x += widths[i] / 2 + 8;
        }
    }

    static void AddActions(SceneObject root, LayoutEditor editor)
    {
        (string name, string text, Color fill, Action act)[] actions =
        [
            ("Undo", "Undo", ScreenKit.QuietFill, editor.Undo), ("Redo", "Redo", ScreenKit.QuietFill, editor.Redo),
            ("Try", "Try it", ScreenKit.WinFill, editor.Try), ("Save", "Save", ScreenKit.PlayFill, editor.Save), ("Back", "< Puzzle", ScreenKit.LoseFill, editor.Back),
        ];
        // Centres run from -420 to 420 in steps of 210, which leaves 15 between buttons 195 wide.
        for (int i = 0; i < actions.Length; i++)
            ScreenKit.Button(root, actions[i].name, actions[i].text, actions[i].fill, Top, new Vector2(-420 + i * 210, -1600), new Vector2(195, 105), 44f).onClick = actions[i].act;
    }

    /// <summary>
    /// Built before the editor, which puts the stored name into it on activation. The length limit
    /// is the one the editor quotes when it refuses a name; which characters are allowed is checked
    /// only on saving or opening.
    /// </summary>
    static InputField NameField(SceneObject root)
    {
        var obj = PuzzleHud.Element(root, "Name", Top, new Vector2(120, -1470), new Vector2(780, 95));
        obj.Add(new Image { color = ScreenKit.FieldFill, rounded = 30f });
        var text = ScreenKit.Text(obj, "Text", "", 46f, PuzzleHud.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660, 90), TextAlign.Left, bold: false);
        var placeholder = ScreenKit.Text(obj, "Placeholder", "name of the layout", 46f, ScreenKit.Faint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660, 90), TextAlign.Left, bold: false);
        return obj.Add(new InputField { textComponent = text, placeholder = placeholder, characterLimit = OwnLayouts.MaxNameLength });
    }
}
