using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.Screens.ScreenKit;

namespace Swarmgate.Content.Knife;

/// <summary>
/// What a knife level adds to its screens: the progress bar along the top of the game screen taken
/// over by the knife thrower, the score in its corner, the finale's goal, and the score as the
/// run's result on the finish card, with a star for every share of the marks passed.
/// None of it takes presses, so the steering area under the screens keeps every drag.
/// </summary>
public static class KnifeHud
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(RunnerLevel level, PlayerKnife knife, KnifeFinale finale)
    {
        var screens = level.screens;
        var results = level.results;
        var hud = screens.game.sceneObject;
        // The bar along the top runs to the finish line here, driven by the knife thrower itself.
        level.progress.enabled = false;
        knife.path = screens.progress;
        knife.txtScore = [ScoreCorner(hud)];
        var marks = knife.scoreMultiper.Select(mark => mark.sceneObject.GetBehaviour<MultiplierMark>()!).ToArray();
        results.members = "knives";
        results.Goal(FinaleHint.Goal(finale.KnivesFor(marks.Length), marks.Length));
        results.Measure("Score", () => knife.score);
        results.Stars(() => marks.Count(mark => mark.isPassed), marks.Length);
        hud.Add(new FinaleHint { knife = knife, label = screens.goal, marks = marks });
    }

    static Label ScoreCorner(SceneObject hud)
    {
        var card = Card(hud, "Score", new Vector2(0f, 1f), new Vector2(150, -340), new Vector2(240, 110), BadgeFill, 55f);
        Text(card, "Caption", "SCORE", 28f, Faint, Top, new Vector2(0, -20), new Vector2(240, 36));
        return Text(card, "Value", "0", 62f, Ink, Middle, new Vector2(0, -12), new Vector2(240, 76));
    }
}
