/*
 * Drives the layout editor through its mouse, keys and buttons, and judges it by the status line,
 * the draft's text and the files it writes. xunit builds a new instance for each test case, so
 * each has its own data folder and world. The helpers turn grid cells into screen points and play
 * them as touches, one frame each; the tests then paint along the single row StartLine, to the
 * right of the start cells.
 */
using System.Numerics;
using Swarmgate.Content.Puzzle;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Puzzle;

/// <summary>The layout editor used as a player would: paint with the mouse, link, undo, try, save, and find the layout in the puzzle.</summary>
[Collection("Global")]
public sealed class EditorTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("swarmgate-editor-").FullName;
    readonly GameDriver driver;
    /// <summary>
    /// The start cells take columns Middle − 1 to Middle + 1 of this row, so painting begins at
    /// Middle + 2.
    /// </summary>
    const int StartLine = LayoutDraft.Depth - 2, Middle = LayoutDraft.Width / 2;

    public EditorTests()
    {
        driver = new GameDriver(EditorScene.Name, dataDirectory: data);
        driver.Step();
    }

    public void Dispose()
    {
        // The driver goes first, since its world works in the folder deleted next.
        driver.Dispose();
        Directory.Delete(data, recursive: true);
    }

    World world => driver.world;
    /// <summary>
    /// Looked up on each use, because trying a layout leaves the editor's scene and comes back to
    /// it.
    /// </summary>
    LayoutEditor editor => world.Find<LayoutEditor>()!;
    string status => Label("Status");

    /// <summary>
    /// Single makes the lookup fail if no active label, or more than one, has the name.
    /// </summary>
    string Label(string name) => world.FindAll<Label>().Single(l => l.name == name && l.sceneObject.activeInHierarchy).text;

    Vector2 CellCentre(int x, int z)
    {
        var rect = editor.Grid.screenRect;
        // The half cell puts the point at the centre: with cells 20 wide from x = 100, column 3
        // gives 170. Row 0 lies at the yMax edge, and higher rows have lower y.
        return new Vector2(rect.x + (x + 0.5f) * rect.width / LayoutDraft.Width, rect.yMax - (z + 0.5f) * rect.height / LayoutDraft.Depth);
    }

    void Mouse(TouchPhase phase, Vector2 at)
    {
        world.input.touches.Clear();
        world.input.touches.Add(new Touch(Touch.MouseId, phase, at, Vector2.Zero));
        driver.Step();
        // Cleared again so that later steps do not replay the same touch.
        world.input.touches.Clear();
    }

    /// <summary>One drag of the mouse over the cells of the start line, from one column to another.</summary>
    void Drag(int fromX, int toX, int z)
    {
        Mouse(TouchPhase.Began, CellCentre(fromX, z));
        // Each cell gets a frame of its own. Columns must run left to right; equal ones make a
        // plain click.
        for (int x = fromX + 1; x <= toX; x++) Mouse(TouchPhase.Moved, CellCentre(x, z));
        Mouse(TouchPhase.Ended, CellCentre(toX, z));
    }

    void Click(int x, int z)
    {
        Mouse(TouchPhase.Began, CellCentre(x, z));
        Mouse(TouchPhase.Ended, CellCentre(x, z));
    }

    void Control(Key key)
    {
        driver.HoldKey(Key.Control, true);
        driver.PressKey(key);
        driver.HoldKey(Key.Control, false);
    }

    /// <summary>
    /// The buttons are named after the enum's members. This method hides the enum's short name
    /// here, hence Game.Brush in the calls.
    /// </summary>
    void Brush(string name) => driver.Tap("Brush" + name);

    [Fact]
    public void Paint_link_undo_try_save_and_play_it_from_the_puzzle()
    {
        Assert.Contains("exactly one goal", status);
        // The cuboid is three cells long: it stands on Middle + 2, lies over + 3 to + 5, then
        // stands on the goal at + 6, which makes par 3.
        Drag(Middle + 2, Middle + 5, StartLine);
        Brush(nameof(Game.Brush.Goal));
        Drag(Middle + 6, Middle + 6, StartLine);
        Assert.Equal("Par 3", status);

        // A bridge in the way, closed: the layout cannot be finished until a switch opens it.
        Brush(nameof(Game.Brush.Bridge));
        Drag(Middle + 3, Middle + 4, StartLine);
        Assert.Equal("cannot be finished", status);
        // One undo must take back the whole drag, as either bridge cell left closed would still
        // block the second roll.
        Control(Key.Z);
        Assert.Equal("Par 3", status);
        Control(Key.Y);
        Assert.Equal("cannot be finished", status);
        Brush(nameof(Game.Brush.SoftSwitch));
        Drag(Middle + 2, Middle + 2, StartLine);
        Assert.Equal(("switch a soft toggle 1", "Par 3"), (editor.draft.ToText().Split('\n')[1], status));

        // Linked off the bridge the switch works nothing, which the check names; linked again it works it.
        driver.Tap("Link");
        Click(Middle + 2, StartLine);
        Click(Middle + 3, StartLine);
        Assert.Contains("a switch line reads", status);
        // The bridge was unlinked by its other cell, so either cell stands for the whole bridge.
        Click(Middle + 4, StartLine);
        driver.Tap("Action");
        Assert.Equal(("switch a soft open 1", "Par 3"), (editor.draft.ToText().Split('\n')[1], status));

        // Tried at once, by key; the way back leads to the editor with the draft as it was.
        driver.PressKey(Key.Enter);
        driver.Step();
        Assert.Equal(PuzzleScene.TryName, world.scenes.current);
        var puzzle = world.Find<Controler>()!;
        driver.PressKey(Key.Space);
        driver.Run(2.5f);
        foreach (var roll in new[] { Key.Right, Key.Right, Key.Right })
        {
            driver.PressKey(roll);
            driver.Run(0.7f);
        }
        driver.WaitUntil(() => puzzle.isEnded, "the try's ending", 10);
        // A try must not record a best against the first built-in layout.
        Assert.Equal("", world.settings.GetString("puzzle.best.1"));
        driver.PressKey(Key.Escape);
        driver.Step();
        Assert.Equal(EditorScene.Name, world.scenes.current);
        Assert.Equal("Par 3", status);

        world.FindAll<InputField>().Single().text = "bridge test";
        Control(Key.S);
        Assert.Equal("Saved as bridge test.txt", status);
        var file = Path.Combine(data, OwnLayouts.FolderName, "bridge test.txt");
        Assert.Equal("SSSa11#G\nswitch a soft open 1\n", File.ReadAllText(file));

        // Changed since, the draft comes back from the file by its name.
        Brush(nameof(Game.Brush.Erase));
        Click(Middle + 5, StartLine);
        Assert.NotEqual(File.ReadAllText(file), editor.draft.ToText());
        driver.Tap("Open");
        Assert.Equal((File.ReadAllText(file), "Opened bridge test.txt · Par 3"), (editor.draft.ToText(), status));

        driver.Tap("Back");
        driver.Step();
        Assert.Equal(PuzzleScene.Name, world.scenes.current);
        Assert.Equal(PuzzleLayouts.All.Count + 1, world.Find<Controler>()!.Platforms.Length);
    }

    [Fact]
    public void A_draft_that_cannot_be_finished_can_still_be_tried_and_shows_no_par()
    {
        // Columns + 4 and + 5 stay empty, so the second roll has no floor to lie on.
        Drag(Middle + 2, Middle + 3, StartLine);
        Brush(nameof(Game.Brush.Goal));
        Drag(Middle + 6, Middle + 6, StartLine);
        Assert.Equal("cannot be finished", status);
        driver.PressKey(Key.Enter);
        driver.Step();
        Assert.Equal(PuzzleScene.TryName, world.scenes.current);
        Assert.Equal("–", world.Find<Controler>()!.transform.Find("Hud/Chips/Par/Value")!.sceneObject.GetBehaviour<Label>()!.text);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    public void A_name_that_leads_out_of_the_folder_saves_nothing(string name)
    {
        // The layout is sound and finishable, which leaves the name as the reason for refusal.
        Drag(Middle + 2, Middle + 5, StartLine);
        Brush(nameof(Game.Brush.Goal));
        Drag(Middle + 6, Middle + 6, StartLine);
        world.FindAll<InputField>().Single().text = name;
        driver.Tap("Save");
        Assert.StartsWith("Not saved: a name holds", status);
        // The refusal comes before the layouts folder is even created.
        Assert.False(Directory.Exists(Path.Combine(data, OwnLayouts.FolderName)));
    }
}
