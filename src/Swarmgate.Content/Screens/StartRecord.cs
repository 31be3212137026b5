using Swarmgate.Engine;

namespace Swarmgate.Content.Screens;

/// <summary>The start screen's account of a level: the most stars a run of it earned, its best, and what a run must reach.</summary>
public sealed class StartRecord(Label[] stars, Label best, Label goal)
{
    public Label[] stars { get; } = stars;
    public Label best { get; } = best;
    public Label goal { get; } = goal;

    public void Show(int earned, int bestValue)
    {
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < earned ? ScreenKit.StarFill : ScreenKit.Faint.WithAlpha(0.5f);
        best.text = earned == 0 && bestValue == 0 ? "No best yet" : $"Best: {bestValue}";
    }
}
