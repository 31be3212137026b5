using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.ScreenKit;

namespace Swarmgate.Content.Knife;

/// <summary>
/// What a knife level adds to its screens: the progress bar along the top of the game screen, the
/// score in its corner, the finale's goal, and the score as the run's result on the finish card.
/// None of it takes presses, so the steering area under the screens keeps every drag.
/// </summary>
public static class KnifeHud
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color Track = Color.FromBytes(255, 255, 255, 170);
    static readonly Color Fill = Color.FromBytes(255, 140, 40);

    public static void Build(LevelScreens screens, RunResults results, PlayerKnife knife, KnifeFinale finale)
    {
        var hud = screens.game.sceneObject;
        knife.path = ProgressBar(hud);
        knife.txtScore = [ScoreCorner(hud)];
        var marks = knife.scoreMultiper.Select(mark => mark.sceneObject.GetBehaviour<MultiplierMark>()!).ToArray();
        results.members = "knives";
        results.Goal(FinaleHint.Goal(finale.KnivesFor(marks.Length), marks.Length));
        results.Measure("Score", () => knife.score);
        hud.Add(new FinaleHint { knife = knife, label = screens.goal, marks = marks });
    }

    /// <summary>A rounded bar that fills from the left, with a knob riding its end and a chequered flag past it.</summary>
    static Slider ProgressBar(SceneObject hud)
    {
        var bar = Element(hud, "Path", Top, new Vector2(-20, -56), new Vector2(820, 40));
        bar.Add(new Image { color = Track, rounded = 20f, raycastTarget = false });
        var area = new SceneObject("Fill Area", bar.transform);
        area.Add(new UIRect());
        var fill = new SceneObject("Fill", area.transform);
        var fillRect = fill.Add(new UIRect());
        fill.Add(new Image { color = Fill, rounded = 20f, raycastTarget = false });
        var knob = Element(fill, "Knob", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        knob.Add(new Image { color = Color.white, rounded = 30f, raycastTarget = false });
        Flag(bar);
        return bar.Add(new Slider { interactable = false, fillRect = fillRect });
    }

    static void Flag(SceneObject bar)
    {
        const float Square = 20f;
        var flag = Element(bar, "Flag", new Vector2(1f, 0.5f), new Vector2(45, 0), new Vector2(3 * Square, 3 * Square));
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var square = Element(flag, "Square", Vector2.Zero, new Vector2((col + 0.5f) * Square, (row + 0.5f) * Square), new Vector2(Square, Square));
            square.Add(new Image { color = (row + col) % 2 == 0 ? RunnerLooks.Finish : Color.white, raycastTarget = false });
        }
    }

    static Label ScoreCorner(SceneObject hud)
    {
        var card = Card(hud, "Score", new Vector2(0f, 1f), new Vector2(150, -150), new Vector2(240, 110), BadgeFill, 55f);
        Text(card, "Caption", "SCORE", 28f, Faint, Top, new Vector2(0, -20), new Vector2(240, 36));
        return Text(card, "Value", "0", 62f, Ink, Middle, new Vector2(0, -12), new Vector2(240, 76));
    }
}
