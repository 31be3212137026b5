using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The puzzle's stored progress: the layout to resume at, how far the player has got, and for each
/// layout the moves of its latest clear and of its best. Built-in layouts are counted from 1 in the
/// stored keys; a player's own layouts come after them and are kept under their names, so adding or
/// removing one leaves the others' records where they were, and they are always open. A value that
/// is not a number in range reads as never stored.
/// </summary>
public sealed class PuzzleRecords
{
    const string LayoutKey = "puzzle.layout";
    const string ReachedKey = "puzzle.reached";
    const string BestKey = "puzzle.best.";
    const string MovesKey = "puzzle.moves.";

    const string OwnKey = "own.";

    readonly StoredSettings settings;
    readonly IReadOnlyList<string> ownNames;

    public PuzzleRecords(StoredSettings settings, int layouts, IReadOnlyList<string>? ownNames = null)
    {
        this.settings = settings;
        this.layouts = layouts;
        this.ownNames = ownNames ?? [];
    }

    public int layouts { get; }

    /// <summary>How many of the layouts are built in; the player's own follow them.</summary>
    public int builtIn => layouts - ownNames.Count;

    /// <summary>Whether the player may pick the layout: one reached so far, or one of the player's own.</summary>
    public bool IsOpen(int layout) => layout < reached || layout >= builtIn;

    /// <summary>Index of the layout to resume at: the one on screen when the player last left.</summary>
    public int current
    {
        get => Math.Min(Read(LayoutKey, 1, layouts) ?? 1, reached) - 1;
        set => Write(LayoutKey, value + 1);
    }

    /// <summary>How many layouts the player may pick: those cleared and the one after them.</summary>
    public int reached => Read(ReachedKey, 1, layouts) ?? 1;

    public int? Best(int layout) => Read(BestKey + Name(layout), 1, int.MaxValue);

    /// <summary>The moves of the layout's latest clear.</summary>
    public int? Moves(int layout) => Read(MovesKey + Name(layout), 1, int.MaxValue);

    /// <summary>Notes a clear of a layout in <paramref name="moves"/>; whether it is a new best.</summary>
    public bool Clear(int layout, int moves)
    {
        Write(MovesKey + Name(layout), moves);
        if (layout + 2 > reached) Write(ReachedKey, Math.Min(layout + 2, layouts));
        if (Best(layout) <= moves) return false;
        Write(BestKey + Name(layout), moves);
        return true;
    }

    string Name(int layout) => layout < builtIn
        ? (layout + 1).ToString(CultureInfo.InvariantCulture)
        : OwnKey + ownNames[layout - builtIn];

    int? Read(string key, int min, int max) =>
        int.TryParse(settings.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;

    void Write(string key, int value) => settings.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
