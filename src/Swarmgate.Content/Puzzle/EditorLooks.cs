using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>How the editor shows a cell: the board's own colours, flat, with a mark for switches and bridges.</summary>
static class EditorLooks
{
    static readonly Color Empty = Color.FromBytes(40, 28, 90, 150);
    static readonly Color Floor = Color.FromBytes(120, 200, 190);
    static readonly Color Start = Color.FromBytes(255, 84, 112);
    static readonly Color Goal = Color.FromBytes(255, 190, 30);
    static readonly Color Fragile = Color.FromBytes(255, 150, 70);
    static readonly Color SwitchBase = Color.FromBytes(90, 100, 130);
    static readonly Color Cursor = Color.white;

    public static Color CellColor(char c, PuzzleSwitch? button, bool atCursor, bool picked)
    {
        var color = c switch
        {
            '#' => Floor,
            'S' => Start,
            'G' => Goal,
            'F' => Fragile,
            >= '1' and <= '9' => PuzzlePlatforms.GroupColor(c - '0'),
            _ when button != null => picked ? Color.Lerp(SwitchBase, Color.white, 0.45f) : SwitchBase,
            _ => Empty,
        };
        return atCursor ? Color.Lerp(color.WithAlpha(1f), Cursor, 0.45f) : color;
    }

    /// <summary>A switch shows its letter with a ring (soft) or a cross (heavy); a bridge its group, with a bar when it starts open.</summary>
    public static string Mark(char c, PuzzleSwitch? button, bool startsOpen) => c switch
    {
        >= '1' and <= '9' => startsOpen ? $"{c}=" : c.ToString(),
        'S' => "S",
        'G' => "G",
        _ when button != null => $"{c}{(button.kind == SwitchKind.Soft ? "o" : "x")}",
        _ => "",
    };

    public static string BrushName(Brush brush) => brush switch
    {
        Brush.SoftSwitch => "soft switch",
        Brush.HeavySwitch => "heavy switch",
        _ => brush.ToString().ToLowerInvariant(),
    };
}
