/*
 * Builds the card shown at the end, as two hidden children of the root: a shade over the screen
 * and a banner with the totals, a verdict line and two buttons. Build returns nothing and keeps no
 * references, so whatever shows the card must reach its parts through the tree by name, such as
 * Banner/Moves/Value.
 */
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>The ending's card: all clear, the total moves against the total par and the best, and the ways on.</summary>
static class EndingCard
{
    /// <summary>
    /// The numbers start at "0" and the verdict empty, to be filled in before the card is shown.
    /// </summary>
    public static void Build(SceneObject root, World world)
    {
        var shade = new SceneObject("EndShade", root.transform);
        shade.Add(new UIRect());
        shade.Add(new Image { color = ScreenKit.DimFill, raycastTarget = false });
        // Shade and banner are siblings, so each has to be activated on its own.
        shade.SetActive(false);

        var banner = PuzzleHud.Element(root, "Banner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1060));
        banner.Add(new Image { color = PuzzleHud.BannerColor, rounded = 70f });
        var ink = PuzzleHud.Ink;
        PuzzleHud.AddLabel(banner, "Title", "ALL CLEAR!", 130f, ink, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(900, 160));
        PuzzleHud.AddLabel(banner, "Subtitle", "Every layout rolled", 56f, ink, new Vector2(0.5f, 1f), new Vector2(0, -265), new Vector2(900, 80));

        (string name, string caption)[] totals = [("Moves", "MOVES"), ("Par", "PAR"), ("Best", "BEST")];
        for (int i = 0; i < totals.Length; i++)
        {
            // Chips are centred at -280, 0 and 280, with 30 between them. All three name their
            // labels Caption and Value; only the chip's own name tells them apart.
            var chip = PuzzleHud.Element(banner, totals[i].name, new Vector2(0.5f, 0.5f), new Vector2(-280 + i * 280, 60), new Vector2(250, 200));
            chip.Add(new Image { color = PuzzleHud.ChipColor, rounded = 40f, raycastTarget = false });
            PuzzleHud.AddLabel(chip, "Caption", totals[i].caption, 40f, ink, new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(250, 56));
            PuzzleHud.AddLabel(chip, "Value", "0", 96f, ink, new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(250, 120));
        }
        PuzzleHud.AddLabel(banner, "Verdict", "", 50f, ink, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 70));

        var again = ScreenKit.Button(banner, "PlayAgain", "Play again", ScreenKit.WinFill, new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(640, 140), 66f);
        again.sceneObject.Add(new MainButton());
        var back = ScreenKit.Button(banner, "ToRunner", "Back to the runner", ScreenKit.QuietFill, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(640, 120), 54f);
        // The level to return to is looked up at the click, not when the card is built.
        back.onClick = () => world.scenes.Load(PuzzleScene.RunnerLevel(world));
        banner.SetActive(false);
    }
}
