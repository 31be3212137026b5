/*
 * Builds the layout select panel and later hooks it up, in two stages. PuzzleHud.Build calls Build
 * while it makes the screen tree, and PuzzleScene.Build calls Wire near its end, when the hud's
 * own buttons exist too. The stages share nothing but object names: Wire finds the close button,
 * the tiles and their notes by the names Build gave them, so both need the same count.
 */
using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>The layout select: a shaded screen with a button for each layout, three across, and a close button.</summary>
static class LayoutSelectScreen
{
    const int Columns = 3;
    static readonly Vector2 Tile = new(250, 210);
    static readonly Vector2 Spacing = new(280, 245);

    public static void Build(SceneObject root, int layouts)
    {
        var screen = new SceneObject("Select", root.transform);
        screen.Add(new UIRect());
        ScreenKit.Shade(screen);
        var card = ScreenKit.Card(screen, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1500), ScreenKit.DialogFill);
        ScreenKit.Text(card, "Title", "LAYOUTS", 96f, PuzzleHud.Ink, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 130));
        var close = ScreenKit.Button(card, "Close", "Close", ScreenKit.QuietFill, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130), 64f);
        close.sceneObject.Add(new MainButton());
        AddLayouts(card, layouts);
    }

    /// <summary>One button a layout, three across, centred on the card.</summary>
    static void AddLayouts(SceneObject card, int count)
    {
        // Rounds up, so a part-filled last row counts: 7 layouts give (7 + 2) / 3 = 3 rows, and 6
        // give 2.
        int rows = (count + Columns - 1) / Columns;
        for (int i = 0; i < count; i++)
        {
            int column = i % Columns, row = i / Columns;
            // Offsets are from the card's centre, with row 0 at the top. With three rows the
            // columns sit at -280, 0 and 280 and the rows at 265, 20 and -225; the extra 20 lifts
            // the whole grid.
            var position = new Vector2((column - (Columns - 1) / 2f) * Spacing.X, ((rows - 1) / 2f - row) * Spacing.Y + 20);
            var tile = PuzzleHud.Element(card, "Layout" + (i + 1), new Vector2(0.5f, 0.5f), position, Tile);
            tile.Add(new Image { color = ScreenKit.PuzzleFill, rounded = 40f });
            tile.Add(new Button());
            PuzzleHud.AddLabel(tile, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, Color.white,
                new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(Tile.X, 120));
            PuzzleHud.AddLabel(tile, "Note", "", 38f, Color.white, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(Tile.X, 56));
        }
    }

    /// <summary>Puts the select on the game control object and gives the buttons their actions.</summary>
    public static LayoutSelect Wire(SceneObject root, int count)
    {
        // Buttons and notes are both collected in layout order, so index 0 in either array belongs
        // to "Layout1".
        var card = root.transform.Find("Select/Card")!;
        var select = root.Add(new LayoutSelect
        {
            Panel = root.transform.Find("Select")!.sceneObject,
            Buttons = Enumerable.Range(1, count).Select(i => card.Find("Layout" + i)!.sceneObject.GetBehaviour<Button>()!).ToArray(),
            Notes = Enumerable.Range(1, count).Select(i => card.Find($"Layout{i}/Note")!.sceneObject.GetBehaviour<Label>()!).ToArray(),
        });
        card.Find("Close")!.sceneObject.GetBehaviour<Button>()!.onClick = select.Close;
        select.Panel.Add(new EscapeCloses { close = select.Close });
        root.transform.Find("Hud/Buttons/Layouts")!.sceneObject.GetBehaviour<Button>()!.onClick = select.Open;
        return select;
    }
}
