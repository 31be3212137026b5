using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// Keeps the game screen's goal line up to date in the finale: once past the finish line it no
/// longer says how many knives the last mark asks for, but the best mark passed so far.
/// </summary>
public sealed class FinaleHint : Behaviour
{
    public PlayerKnife knife = null!;
    public Label label = null!;
    public MultiplierMark[] marks = [];
    int shown = -1;

    /// <summary>The goal before the finale: the knives that reach mark ×<paramref name="last"/> whatever they meet on the way.</summary>
    public static string Goal(int knives, int last) => $"Bring {knives} knives for ×{last}";

    public override void OnFrame()
    {
        if (!knife.isFinishing) return;
        int passed = Passed();
        if (passed == shown) return;
        shown = passed;
        label.text = passed == 0 ? "Into the targets!" : $"×{passed} reached!";
    }

    int Passed()
    {
        int passed = 0;
        foreach (var mark in marks)
            if (mark.isPassed) passed++;
        return passed;
    }
}
