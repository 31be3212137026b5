using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// Counts the rolls on the current layout and shows them beside the layout's par (the fewest rolls
/// that solve it) and the player's best; stores each clear, how far the player has got and the
/// layout to resume at; and at the ending adds the moves of every layout's latest clear against
/// the total par.
/// </summary>
public sealed class PuzzleScore : Behaviour
{
    const string None = "–";

    public PuzzleLayout[] Layouts = [];
    /// <summary>Where the clears are kept; the built-in layouts' records when the scene gives none.</summary>
    public PuzzleRecords? Records;
    public Label MovesText = null!;
    public Label ParText = null!;
    public Label BestText = null!;
    public Label TotalMovesText = null!;
    public Label TotalParText = null!;
    public Label TotalBestText = null!;
    public Label VerdictText = null!;
    /// <summary>A card that tells how the clear went, from the clear until the next layout comes in and the chips speak of it.</summary>
    public SceneObject ClearCard = null!;
    public Label ClearText = null!;
    public int Moves;

    PuzzleRecords records = null!;
    int[] pars = [];
    int layout;

    Controler controler => GetBehaviour<Controler>()!;

    public int Par(int index) => pars[index];

    public override void OnActivate()
    {
        records = Records ?? new PuzzleRecords(world.settings, Layouts.Length);
        pars = Layouts.Select(l => PuzzleSolver.Solve(l)?.Count ?? 0).ToArray();
        controler.LayoutStarted += Start;
        controler.LayoutCleared += Clear;
        GetBehaviour<RotateControl>()!.Rolled += _ => Count();
        Start(controler.PlatformCounter);
    }

    void Start(int index)
    {
        layout = index;
        Moves = 0;
        ClearCard.SetActive(false);
        records.current = index;
        Show();
    }

    void Count()
    {
        Moves++;
        MovesText.text = Text(Moves);
    }

    void Clear(int index)
    {
        bool newBest = records.Clear(index, Moves);
        Show();
        if (index == Layouts.Length - 1) ShowTotals();
        else ShowClear(newBest);
    }

    void ShowClear(bool newBest)
    {
        int par = pars[layout];
        ClearText.text = Moves <= par ? $"★ On par: {Text(Moves)} moves"
            : newBest ? $"New best: {Text(Moves)} moves"
            : $"Cleared in {Text(Moves)} · par {Text(par)}";
        ClearCard.SetActive(true);
    }

    void Show()
    {
        MovesText.text = Text(Moves);
        ParText.text = pars[layout] > 0 ? Text(pars[layout]) : None;
        BestText.text = records.Best(layout) is int best ? Text(best) : None;
    }

    /// <summary>The totals over the layouts with a stored clear: all of them, unless stored records were lost on the way.</summary>
    void ShowTotals()
    {
        int moves = 0, par = 0, best = 0, cleared = 0;
        for (int i = 0; i < Layouts.Length; i++)
        {
            if (records.Moves(i) is not int latest) continue;
            moves += latest;
            best += records.Best(i) ?? latest;
            par += pars[i];
            cleared++;
        }
        TotalMovesText.text = Text(moves);
        TotalParText.text = Text(par);
        TotalBestText.text = Text(best);
        VerdictText.text = cleared < Layouts.Length ? $"{Text(cleared)} of {Text(Layouts.Length)} layouts cleared"
            : moves <= par ? "Every layout on par: perfect!"
            : $"{Text(moves - par)} over par · best {Text(best - par)} over";
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
