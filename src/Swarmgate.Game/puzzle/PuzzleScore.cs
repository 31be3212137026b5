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
    public Label MovesText = null!;
    public Label ParText = null!;
    public Label BestText = null!;
    public Label TotalMovesText = null!;
    public Label TotalParText = null!;
    public Label TotalBestText = null!;
    public Label VerdictText = null!;
    public int Moves;

    PuzzleRecords records = null!;
    int[] pars = [];
    int layout;

    Controler controler => GetBehaviour<Controler>()!;

    public int Par(int index) => pars[index];

    public override void OnActivate()
    {
        records = new PuzzleRecords(world.settings, Layouts.Length);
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
        records.Clear(index, Moves);
        Show();
        if (index == Layouts.Length - 1) ShowTotals();
    }

    void Show()
    {
        MovesText.text = Text(Moves);
        ParText.text = Text(pars[layout]);
        BestText.text = records.Best(layout) is int best ? Text(best) : None;
    }

    void ShowTotals()
    {
        int moves = 0, par = 0, best = 0;
        for (int i = 0; i < Layouts.Length; i++)
        {
            moves += records.Moves(i) ?? 0;
            best += records.Best(i) ?? 0;
            par += pars[i];
        }
        TotalMovesText.text = Text(moves);
        TotalParText.text = Text(par);
        TotalBestText.text = Text(best);
        VerdictText.text = moves <= par ? "Every layout on par: perfect!" : $"{Text(moves - par)} over par. Best {Text(best - par)} over.";
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
