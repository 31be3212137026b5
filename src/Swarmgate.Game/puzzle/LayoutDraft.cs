using System.Text;

namespace Swarmgate.Game;

/// <summary>What the editor paints with.</summary>
public enum Brush { Floor, Start, Goal, Fragile, SoftSwitch, HeavySwitch, Bridge, Erase }

/// <summary>
/// A layout being edited: a grid of cells in the layout text's characters, the switches with what
/// they do, and the bridge groups that start open. Every change can be undone and redone; the text
/// it makes is the layout text format, trimmed to the cells in use.
/// </summary>
public sealed class LayoutDraft
{
    public const int Width = 16, Depth = 12;
    const char Void = '.';

    readonly char[,] cells = new char[Width, Depth];
    readonly SortedDictionary<char, PuzzleSwitch> switches = new();
    int openAtStart;
    readonly Stack<string> undo = new(), redo = new();
    string? strokeStart;

    public LayoutDraft() => Clear();

    /// <summary>The cell at column x, line z (line 0 the far side), as a layout text character.</summary>
    public char this[int x, int z] => cells[x, z];

    public IReadOnlyCollection<PuzzleSwitch> Switches => switches.Values;
    public bool StartsOpen(int group) => (openAtStart & 1 << group) != 0;
    public bool canUndo => undo.Count > 0;
    public bool canRedo => redo.Count > 0;

    /// <summary>Paints a cell; a start paints the three start cells centred on it, and there is one start and one goal.</summary>
    public void Paint(int x, int z, Brush brush, int group)
    {
        if (!Inside(x, z) || (brush == Brush.Start && !(Inside(x - 1, z) && Inside(x + 1, z)))) return;
        char wanted = CharOf(brush, group);
        if (brush != Brush.Start && brush != Brush.SoftSwitch && brush != Brush.HeavySwitch && cells[x, z] == wanted) return;
        Change(() =>
        {
            if (brush == Brush.Start)
            {
                Replace('S', Void);
                for (int dx = -1; dx <= 1; dx++) Put(x + dx, z, 'S');
                return;
            }
            if (brush == Brush.Goal) Replace('G', Void);
            if (brush is Brush.SoftSwitch or Brush.HeavySwitch)
            {
                if (NextLetter() is not char letter) return;
                Put(x, z, letter);
                switches[letter] = new PuzzleSwitch(letter, brush == Brush.SoftSwitch ? SwitchKind.Soft : SwitchKind.Heavy, SwitchAction.Toggle, 1 << group);
                return;
            }
            Put(x, z, wanted);
        });
    }

    /// <summary>Adds the group to what the switch works, or takes it away.</summary>
    public void Link(char letter, int group)
    {
        if (!switches.TryGetValue(letter, out var button)) return;
        Change(() => switches[letter] = button with { groups = button.groups ^ 1 << group });
    }

    /// <summary>Turns what the switch does on: open, close, toggle, open again.</summary>
    public void CycleAction(char letter)
    {
        if (!switches.TryGetValue(letter, out var button)) return;
        var next = button.action switch { SwitchAction.Open => SwitchAction.Close, SwitchAction.Close => SwitchAction.Toggle, _ => SwitchAction.Open };
        Change(() => switches[letter] = button with { action = next });
    }

    public void ToggleStartsOpen(int group) => Change(() => openAtStart ^= 1 << group);

    /// <summary>A drag of the brush begins: what it paints until <see cref="EndStroke"/> is undone as one change.</summary>
    public void BeginStroke() => strokeStart ??= State();

    public void EndStroke()
    {
        if (strokeStart is not string before) return;
        strokeStart = null;
        if (State() == before) return;
        undo.Push(before);
        redo.Clear();
    }

    public void Undo() => Step(undo, redo);
    public void Redo() => Step(redo, undo);

    /// <summary>The switch on a cell, or null.</summary>
    public PuzzleSwitch? SwitchAt(int x, int z) => Inside(x, z) && switches.TryGetValue(cells[x, z], out var s) ? s : null;

    /// <summary>The layout text, trimmed to the lines and columns in use; a switch that works no group is written with none, and the check names it.</summary>
    public string ToText()
    {
        int minX = Width, maxX = -1, minZ = Depth, maxZ = -1;
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            if (cells[x, z] == Void) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z); maxZ = Math.Max(maxZ, z);
        }
        var text = new StringBuilder();
        for (int z = minZ; z <= maxZ; z++)
        {
            var line = new StringBuilder();
            for (int x = minX; x <= maxX; x++) line.Append(cells[x, z]);
            text.Append(line.ToString().TrimEnd(Void)).Append('\n');
        }
        AppendLines(text, group => Used(group));
        return text.ToString();
    }

    /// <summary>The layout if the text is a sound one, with a message when it is not.</summary>
    public PuzzleLayout? Check(out string problem)
    {
        problem = "";
        try
        {
            return LayoutText.Parse(ToText().TrimEnd('\n').Split('\n'));
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Takes the cells, switches and open bridges of a layout text, as one change that can be undone.</summary>
    public void Load(string text) => Change(() => Read(text));

    /// <summary>Empties the grid and puts a start in the middle, with nothing to undo.</summary>
    public void Clear()
    {
        Read("");
        for (int dx = -1; dx <= 1; dx++) Put(Width / 2 + dx, Depth - 2, 'S');
        undo.Clear();
        redo.Clear();
    }

    /// <summary>Takes a stored draft as it was, with nothing to undo.</summary>
    public void Restore(string state)
    {
        Read(state);
        undo.Clear();
        redo.Clear();
    }

    /// <summary>The whole draft, untrimmed, for keeping it while the layout is tried and for <see cref="Restore"/>.</summary>
    public string state => State();

    void Change(Action change)
    {
        if (strokeStart != null)
        {
            change();
            return;
        }
        var before = State();
        change();
        if (State() == before) return;
        undo.Push(before);
        redo.Clear();
    }

    void Step(Stack<string> from, Stack<string> to)
    {
        EndStroke();
        if (from.Count == 0) return;
        to.Push(State());
        Read(from.Pop());
    }

    /// <summary>The whole draft as text, untrimmed, for undo: the grid lines, then the switch and bridge lines.</summary>
    string State()
    {
        var text = new StringBuilder();
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++) text.Append(cells[x, z]);
            text.Append('\n');
        }
        AppendLines(text, _ => true);
        return text.ToString();
    }

    /// <summary>The switch lines, then a bridge line for each group that starts open and is written.</summary>
    void AppendLines(StringBuilder text, Func<int, bool> written)
    {
        foreach (var button in switches.Values)
            text.Append($"switch {button.name} {Word(button.kind)} {Word(button.action)}{Groups(button.groups)}\n");
        for (int group = 1; group <= 9; group++)
            if (StartsOpen(group) && written(group)) text.Append($"bridge {group} open\n");
    }

    /// <summary>Reads a text of map lines and switch and bridge lines into the grid, from its top left; what does not fit or does not read is left out.</summary>
    void Read(string text)
    {
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++) cells[x, z] = Void;
        switches.Clear();
        openAtStart = 0;
        int row = 0;
        foreach (var line in text.Split('\n'))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && words[0] == "switch") ReadSwitch(words);
            else if (words.Length == 3 && words[0] == "bridge" && words[1] is [>= '1' and <= '9'] && words[2] == "open") openAtStart |= 1 << (words[1][0] - '0');
            else if (line.TrimEnd().Length > 0 && row < Depth)
            {
                for (int x = 0; x < Math.Min(Width, line.TrimEnd().Length); x++) cells[x, row] = Known(line[x]);
                row++;
            }
        }
        foreach (var letter in switches.Keys.ToList())
            if (!Holds(letter)) switches.Remove(letter);
    }

    void ReadSwitch(string[] words)
    {
        if (words.Length < 4 || words[1] is not [>= 'a' and <= 'z']) return;
        var kind = words[2] == "heavy" ? SwitchKind.Heavy : SwitchKind.Soft;
        var action = words[3] switch { "open" => SwitchAction.Open, "close" => SwitchAction.Close, _ => SwitchAction.Toggle };
        int groups = 0;
        foreach (var word in words.Skip(4))
            if (word is [>= '1' and <= '9']) groups |= 1 << (word[0] - '0');
        switches[words[1][0]] = new PuzzleSwitch(words[1][0], kind, action, groups);
    }

    static char Known(char c) => c is '#' or 'S' or 'G' or 'F' or (>= 'a' and <= 'z') or (>= '1' and <= '9') ? c : Void;

    void Put(int x, int z, char c)
    {
        char old = cells[x, z];
        cells[x, z] = c;
        if (switches.ContainsKey(old) && !Holds(old)) switches.Remove(old);
        if (old == 'S' && c != 'S') Replace('S', Void);
    }

    void Replace(char from, char to)
    {
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
            if (cells[x, z] == from) cells[x, z] = to;
    }

    bool Holds(char c)
    {
        foreach (var cell in cells)
            if (cell == c) return true;
        return false;
    }

    bool Used(int group) => Holds((char)('0' + group));

    char? NextLetter()
    {
        for (char c = 'a'; c <= 'z'; c++)
            if (!switches.ContainsKey(c) && !Holds(c)) return c;
        return null;
    }

    static bool Inside(int x, int z) => x >= 0 && x < Width && z >= 0 && z < Depth;

    static char CharOf(Brush brush, int group) => brush switch
    {
        Brush.Floor => '#',
        Brush.Start => 'S',
        Brush.Goal => 'G',
        Brush.Fragile => 'F',
        Brush.Bridge => (char)('0' + group),
        _ => Void,
    };

    static string Word(SwitchKind kind) => kind == SwitchKind.Soft ? "soft" : "heavy";

    static string Word(SwitchAction action) => action.ToString().ToLowerInvariant();

    static string Groups(int groups)
    {
        var text = new StringBuilder();
        for (int group = 1; group <= 9; group++)
            if ((groups & 1 << group) != 0) text.Append(' ').Append(group);
        return text.ToString();
    }
}
