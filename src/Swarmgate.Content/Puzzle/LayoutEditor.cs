using System.Globalization;
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The layout editor: paints the draft's cells with the mouse (a drag is one change) or with the
/// arrow keys and Space, links switches to bridge groups, shows the solver's par or why the layout
/// cannot be played after every change, tries the layout at once and saves it to the layouts
/// folder. Ctrl+Z undoes, Ctrl+Y redoes, Ctrl+S saves, Enter tries, Tab picks the next brush,
/// Backspace erases under the cursor. The draft and its name are kept in the settings, so a try
/// and a restart of the game come back to them.
/// </summary>
public sealed class LayoutEditor : Behaviour
{
    public const string DraftKey = "puzzle.editor.draft";
    public const string NameKey = "puzzle.editor.name";
    const string DefaultName = "my layout";

    public Image[,] Cells = new Image[0, 0];
    public Label[,] Marks = new Label[0, 0];
    public UIRect Grid = null!;
    public Label Status = null!;
    public Label BrushText = null!;
    public Label GroupText = null!;
    public InputField Name = null!;

    public readonly LayoutDraft draft = new();
    public Brush brush = Brush.Floor;
    public int group = 1;
    /// <summary>In link mode a click on a switch picks it and a click on a bridge adds or takes away its group.</summary>
    public bool linking;
    public char? picked;
    public (int x, int z) cursor = (LayoutDraft.Width / 2, LayoutDraft.Depth / 2);
    (int x, int z)? lastPainted;
    bool stroking;

    public override void OnActivate()
    {
        var stored = world.settings.GetString(DraftKey);
        if (stored.Length > 0) draft.Restore(stored);
        Name.SetTextWithoutNotify(world.settings.GetString(NameKey, DefaultName));
        Name.onValueChanged = name => world.settings.SetString(NameKey, name);
        Refresh();
    }

    public override void OnFrame()
    {
        ReadPointer();
        if (!Name.isFocused) ReadKeys();
    }

    void ReadPointer()
    {
        var input = world.input;
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            EndStroke();
            return;
        }
        if (CellAt(touch.position) is not (int x, int z)) return;
        if (touch.phase == TouchPhase.Began)
        {
            cursor = (x, z);
            if (linking) { Link(x, z); return; }
            draft.BeginStroke();
            stroking = true;
            lastPainted = null;
        }
        if (stroking && lastPainted != (x, z))
        {
            lastPainted = (x, z);
            draft.Paint(x, z, brush, group);
            Refresh();
        }
    }

    void EndStroke()
    {
        if (!stroking) return;
        stroking = false;
        lastPainted = null;
        draft.EndStroke();
        Refresh();
    }

    void ReadKeys()
    {
        var input = world.input;
        bool control = input.GetKey(Key.Control);
        if (control && input.GetKeyDown(Key.Z)) Undo();
        else if (control && input.GetKeyDown(Key.Y)) Redo();
        else if (control && input.GetKeyDown(Key.S)) Save();
        else if (input.GetKeyDown(Key.Enter)) Try();
        else if (input.GetKeyDown(Key.Tab)) PickBrush((Brush)(((int)brush + 1) % Enum.GetValues<Brush>().Length));
        else if (input.GetKeyDown(Key.Space)) PaintAtCursor(brush);
        else if (input.GetKeyDown(Key.Backspace)) PaintAtCursor(Brush.Erase);
        else MoveCursor(input);
    }

    void MoveCursor(InputState input)
    {
        var (x, z) = cursor;
        if (input.GetKeyDown(Key.Left)) x--;
        if (input.GetKeyDown(Key.Right)) x++;
        if (input.GetKeyDown(Key.Up)) z--;
        if (input.GetKeyDown(Key.Down)) z++;
        var moved = (Math.Clamp(x, 0, LayoutDraft.Width - 1), Math.Clamp(z, 0, LayoutDraft.Depth - 1));
        if (moved == cursor) return;
        cursor = moved;
        Refresh();
    }

    void PaintAtCursor(Brush with)
    {
        if (linking && with != Brush.Erase) Link(cursor.x, cursor.z);
        else draft.Paint(cursor.x, cursor.z, with, group);
        Refresh();
    }

    void Link(int x, int z)
    {
        if (draft.SwitchAt(x, z) is PuzzleSwitch button) picked = button.name;
        else if (picked is char letter && draft[x, z] is >= '1' and <= '9' and var digit) draft.Link(letter, digit - '0');
        Refresh();
    }

    public void PickBrush(Brush picked)
    {
        brush = picked;
        linking = false;
        Refresh();
    }

    public void StartLinking()
    {
        linking = true;
        picked = null;
        Refresh();
    }

    public void TurnGroup(int by)
    {
        group = (group - 1 + by + 9) % 9 + 1;
        Refresh();
    }

    public void CycleAction()
    {
        if (picked is char letter) draft.CycleAction(letter);
        Refresh();
    }

    public void ToggleStartsOpen()
    {
        draft.ToggleStartsOpen(group);
        Refresh();
    }

    public void Undo()
    {
        draft.Undo();
        Refresh();
    }

    public void Redo()
    {
        draft.Redo();
        Refresh();
    }

    /// <summary>Plays the draft at once, when it can be played; the editor comes back with it afterwards.</summary>
    public void Try()
    {
        if (draft.Check(out _) is null) return;
        world.scenes.Load(PuzzleScene.TryName);
    }

    /// <summary>Writes the draft as a file of the layouts folder under the name typed, once it can be finished.</summary>
    public void Save()
    {
        Status.text = SaveProblem() ?? $"Saved as {Name.text.Trim()}.txt";
    }

    string? SaveProblem()
    {
        var layout = draft.Check(out var problem);
        if (layout == null) return $"Not saved: {problem}";
        if (PuzzleSolver.Solve(layout) == null) return "Not saved: the layout cannot be finished.";
        if (FileProblem(out var folder, out var file) is string wrong) return $"Not saved: {wrong}";
        try
        {
            Directory.CreateDirectory(folder);
            var text = draft.ToText();
            AtomicFile.Write(file, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(text)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Not saved: {e.Message}";
        }
    }

    /// <summary>Takes the layout file of the name typed into the draft, as a change that can be undone.</summary>
    public void Open()
    {
        if (FileProblem(out _, out var file) is string wrong) { Status.text = $"Not opened: {wrong}"; return; }
        try
        {
            draft.Load(OwnLayouts.ReadText(file));
            Refresh();
            Status.text = $"Opened {Path.GetFileName(file)} · {Status.text}";
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Status.text = $"Not opened: {e.Message.TrimEnd('.')}.";
        }
    }

    /// <summary>What stands in the way of the layouts folder's file of the name typed, or null with the folder and the file.</summary>
    string? FileProblem(out string folder, out string file)
    {
        folder = file = "";
        if (OwnLayouts.Folder(world.settings) is not string place) return "the settings are kept in memory only.";
        folder = place;
        if (OwnLayouts.FileOf(folder, Name.text.Trim()) is not string named)
            return $"a name holds letters, digits, spaces, '-' and '_', at most {OwnLayouts.MaxNameLength}.";
        file = named;
        return null;
    }

    public void Back() => world.scenes.Load(PuzzleScene.Name);

    /// <summary>Shows the draft, the cursor and the tools, keeps the draft in the settings and says what the solver makes of it.</summary>
    void Refresh()
    {
        world.settings.SetString(DraftKey, draft.state);
        for (int z = 0; z < LayoutDraft.Depth; z++)
        for (int x = 0; x < LayoutDraft.Width; x++)
        {
            char c = draft[x, z];
            var button = draft.SwitchAt(x, z);
            Cells[x, z].color = EditorLooks.CellColor(c, button, cursor == (x, z), picked == c);
            Marks[x, z].text = EditorLooks.Mark(c, button, c is >= '1' and <= '9' && draft.StartsOpen(c - '0'));
        }
        BrushText.text = linking
            ? picked is char letter ? $"Link {letter}: {Describe(draft.Switches.First(s => s.name == letter))}" : "Link: pick a switch"
            : $"Brush: {EditorLooks.BrushName(brush)}";
        GroupText.text = $"Group {group.ToString(CultureInfo.InvariantCulture)}{(draft.StartsOpen(group) ? " (open)" : "")}";
        GroupText.color = PuzzlePlatforms.GroupColor(group);
        Status.text = Verdict();
    }

    string Verdict()
    {
        if (draft.Check(out var problem) is not PuzzleLayout layout) return problem;
        return PuzzleSolver.Solve(layout) is { } path ? $"Par {path.Count.ToString(CultureInfo.InvariantCulture)}" : "cannot be finished";
    }

    static string Describe(PuzzleSwitch button)
    {
        var groups = Enumerable.Range(1, 9).Where(g => (button.groups & 1 << g) != 0).Select(g => g.ToString(CultureInfo.InvariantCulture));
        return $"{(button.kind == SwitchKind.Soft ? "soft" : "heavy")}, {button.action.ToString().ToLowerInvariant()} {string.Join(" ", groups)}";
    }

    (int x, int z)? CellAt(Vector2 position)
    {
        var rect = Grid.screenRect;
        if (!rect.Contains(position)) return null;
        int x = (int)((position.X - rect.x) / rect.width * LayoutDraft.Width);
        int z = (int)((rect.yMax - position.Y) / rect.height * LayoutDraft.Depth);
        return (Math.Clamp(x, 0, LayoutDraft.Width - 1), Math.Clamp(z, 0, LayoutDraft.Depth - 1));
    }
}
