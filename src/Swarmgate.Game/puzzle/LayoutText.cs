/*
 * Turns the lines of a layout into a PuzzleLayout, or throws a FormatException that names the line
 * at fault. Parse splits the lines into map rows and switch or bridge lines and checks the size;
 * Build then walks the map before it reads the other lines, because AddSwitch and OpenGroup accept
 * only letters and groups already found there. Sets of bridge groups travel as int masks, bit n
 * for group n, the form PuzzleLayout.IsSolid tests. Nothing is kept between calls.
 */
using System.Globalization;

namespace Swarmgate.Game;

/// <summary>
/// The text form of a layout. First the map, one character a cell, the top line the far side:
/// '#' floor, 'S' start (three side by side, under the cuboid's rest pose), 'G' goal, 'F' fragile,
/// 'a'-'z' a switch, '1'-'9' a bridge tile of that group, '.' or a space nothing. Then a line for
/// each switch, "switch a soft toggle 1 2" (soft or heavy; open, close or toggle; its groups), and
/// "bridge 2 open" for a group that starts open; the others start closed.
/// </summary>
public static class LayoutText
{
    /// <summary>Cells across and lines deep at most.</summary>
    public const int MaxSize = 32;

    /// <summary>Reads one layout from its lines, numbered from 1.</summary>
    public static PuzzleLayout Parse(IReadOnlyList<string> lines) => Parse(lines.Select((text, i) => (i + 1, text)).ToList());

    /// <summary>Reads one layout from its lines, each with its number in the file for messages.</summary>
    public static PuzzleLayout Parse(IReadOnlyList<(int number, string text)> lines)
    {
        if (lines.Count == 0) throw Error(1, "a layout needs at least one map line");
        int firstLine = lines[0].number;
        var rows = new List<(int line, string text)>();
        var words = new List<(int line, string[] words)>();
        foreach (var (line, raw) in lines)
        {
            // Only the end is trimmed: leading spaces are empty cells that place the rest of the
            // row. A blank line before the first switch or bridge line counts as an empty map row;
            // after one it is an error.
            var text = raw.TrimEnd();
            var split = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (split.Length > 0 && split[0] is "switch" or "bridge") words.Add((line, split));
            else if (words.Count > 0) throw Error(line, "the map must come before the switch and bridge lines");
            else rows.Add((line, text));
        }
        // Must come before the size check, since Max throws on an empty list.
        if (rows.Count == 0) throw Error(firstLine, "a layout needs at least one map line");
        if (rows.Count > MaxSize || rows.Max(r => r.text.Length) > MaxSize)
            throw Error(firstLine, $"a layout may be at most {MaxSize} cells across and {MaxSize} lines deep");
        return Build(rows, firstLine, words);
    }

    static PuzzleLayout Build(List<(int line, string text)> rows, int firstLine, List<(int line, string[] words)> words)
    {
        int width = rows.Max(r => r.text.Length);
        // Void is the enum's zero value, so cells to the right of a short row stay Void without
        // being written.
        var cells = new PuzzleCell[width, rows.Count];
        var marks = new char[width, rows.Count];
        var starts = new List<(int x, int z)>();
        var goals = new List<(int x, int z)>();
        var usedSwitches = new Dictionary<char, int>();
        int groupsOnMap = 0;
        for (int row = 0; row < rows.Count; row++)
        {
            // Text runs from the far side down while z grows away from the camera, so rows flip:
            // of 3 rows, the top one gets z 2 and the bottom one z 0.
            int z = rows.Count - 1 - row;
            var (line, text) = rows[row];
            for (int x = 0; x < text.Length; x++)
            {
                char c = text[x];
                var cell = ToCell(c) ?? throw Error(line, $"'{c}' is not a layout cell");
                cells[x, z] = cell;
                marks[x, z] = c;
                if (cell == PuzzleCell.Start) starts.Add((x, z));
                if (cell == PuzzleCell.Goal) goals.Add((x, z));
                // A letter may stand on several cells, which share one switch; the first line it
                // appears on is kept for the error message below.
                if (cell == PuzzleCell.Switch) usedSwitches.TryAdd(c, line);
                if (cell == PuzzleCell.Bridge) groupsOnMap |= 1 << (c - '0');
            }
        }
        int last = rows[^1].line;
        if (goals.Count != 1) throw Error(last, $"a layout needs exactly one goal 'G', not {goals.Count}");
        // Tuples sort by x, then z, so the leftmost start comes first and the rightmost last.
        starts.Sort();
        if (starts.Count != 3 || starts[0].z != starts[2].z || starts[2].x - starts[0].x != 2)
            throw Error(last, "a layout needs three start cells 'SSS' side by side in one line");

        // Sorted by letter because PuzzleLayout.switches promises that order, and PuzzleRules uses
        // a switch's index there as its bit in Landing.pressed.
        var switches = new SortedDictionary<char, PuzzleSwitch>();
        int openAtStart = 0;
        foreach (var (line, w) in words)
        {
            if (w[0] == "switch") AddSwitch(switches, line, w, usedSwitches, groupsOnMap);
            else openAtStart |= OpenGroup(line, w, groupsOnMap);
        }
        // A letter without a description would make PuzzleLayout.SwitchAt fail on its dictionary
        // lookup during play.
        foreach (var (name, line) in usedSwitches)
            if (!switches.ContainsKey(name)) throw Error(line, $"switch '{name}' has no line saying what it does (\"switch {name} soft toggle 1\")");

        // Array indices become cells relative to this start: with it at (4, 2), minX is -4, minZ
        // is -2, and a goal at (7, 2) is stored as (3, 0).
        var origin = starts[1];
        return new PuzzleLayout(cells, marks, -origin.x, -origin.z, (goals[0].x - origin.x, goals[0].z - origin.z),
            switches.Values.ToList(), openAtStart);
    }

    static void AddSwitch(SortedDictionary<char, PuzzleSwitch> switches, int line, string[] w, Dictionary<char, int> onMap, int groupsOnMap)
    {
        if (w.Length < 5) throw Error(line, "a switch line reads \"switch a soft toggle 1\": its letter, soft or heavy, open, close or toggle, and its bridge groups");
        if (w[1].Length != 1 || !onMap.ContainsKey(w[1][0])) throw Error(line, $"'{w[1]}' is not a switch letter on the map");
        char name = w[1][0];
        // Checked here so that the error carries a line number, which the exception from Add would
        // lack.
        if (switches.ContainsKey(name)) throw Error(line, $"switch '{name}' is described twice");
        var kind = w[2] switch
        {
            "soft" => SwitchKind.Soft,
            "heavy" => SwitchKind.Heavy,
            _ => throw Error(line, $"'{w[2]}' is not a switch kind (soft or heavy)"),
        };
        var action = w[3] switch
        {
            "open" => SwitchAction.Open,
            "close" => SwitchAction.Close,
            "toggle" => SwitchAction.Toggle,
            _ => throw Error(line, $"'{w[3]}' is not what a switch does (open, close or toggle)"),
        };
        int groups = 0;
        // The groups start at the fifth word; "1 3" gives 2 | 8 = 10, and naming a group twice
        // changes nothing.
        for (int i = 4; i < w.Length; i++) groups |= Group(line, w[i], groupsOnMap);
        switches.Add(name, new PuzzleSwitch(name, kind, action, groups));
    }

    static int OpenGroup(int line, string[] w, int groupsOnMap)
    {
        if (w.Length != 3 || w[2] != "open") throw Error(line, "a bridge line reads \"bridge 1 open\", for a group that starts open");
        return Group(line, w[1], groupsOnMap);
    }

    static int Group(int line, string word, int groupsOnMap)
    {
        // '3' gives 1 << 3 = 8. Zero can mark a bad word because no valid digit yields it.
        int bit = word.Length == 1 && word[0] is >= '1' and <= '9' ? 1 << (word[0] - '0') : 0;
        if (bit == 0 || (groupsOnMap & bit) == 0) throw Error(line, $"'{word}' is not a bridge group on the map (a digit 1-9)");
        return bit;
    }

    /// <summary>
    /// Null marks a character that is not allowed, such as '0' or 'A'; Build turns it into an error
    /// with the line number.
    /// </summary>
    static PuzzleCell? ToCell(char c) => c switch
    {
        '#' => PuzzleCell.Floor,
        'S' => PuzzleCell.Start,
        'G' => PuzzleCell.Goal,
        'F' => PuzzleCell.Fragile,
        >= 'a' and <= 'z' => PuzzleCell.Switch,
        >= '1' and <= '9' => PuzzleCell.Bridge,
        '.' or ' ' => PuzzleCell.Void,
        _ => null,
    };

    /// <summary>
    /// Adds the closing full stop, so messages are passed without one.
    /// </summary>
    static FormatException Error(int line, string message) =>
        new($"line {line.ToString(CultureInfo.InvariantCulture)}: {message}.");
}
