using System.Globalization;
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The layout select: a shaded screen with a button for each layout, four across and four down a
/// page, the built-in ones by number and the player's own by name after them; page turns, a line
/// on own layout files that were left out, and a close button.
/// </summary>
static class LayoutSelectScreen
{
    public const int Columns = 4, Rows = 4;
    static readonly Vector2 Tile = new(200, 190);
    static readonly Vector2 Spacing = new(220, 215);
    static readonly Color OwnFill = Color.FromBytes(150, 110, 230);

    /// <param name="names">Each layout's caption on its button, in play order.</param>
    /// <param name="builtIn">How many of them are built in; the rest are the player's own.</param>
    /// <param name="problems">What was wrong with own layout files that were left out.</param>
    public static void Build(SceneObject root, IReadOnlyList<string> names, int builtIn, IReadOnlyList<string> problems)
    {
        var screen = new SceneObject("Select", root.transform);
        screen.Add(new UIRect());
        ScreenKit.Shade(screen);
        var card = ScreenKit.Card(screen, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1500), ScreenKit.DialogFill);
        ScreenKit.Text(card, "Title", "LAYOUTS", 96f, PuzzleHud.Ink, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 130));
        var close = ScreenKit.Button(card, "Close", "Close", ScreenKit.QuietFill, new Vector2(0.5f, 0f), new Vector2(-170, 110), new Vector2(380, 120), 60f);
        close.sceneObject.Add(new MainButton());
        ScreenKit.Button(card, "Editor", "Editor", ScreenKit.PlayFill, new Vector2(0.5f, 0f), new Vector2(220, 110), new Vector2(340, 120), 60f);
        ScreenKit.Button(card, "Previous", "<", ScreenKit.QuietFill, new Vector2(0.5f, 0f), new Vector2(-330, 270), new Vector2(150, 110), 64f);
        ScreenKit.Button(card, "Next", ">", ScreenKit.QuietFill, new Vector2(0.5f, 0f), new Vector2(330, 270), new Vector2(150, 110), 64f);
        PuzzleHud.AddLabel(card, "Page", "", 50f, PuzzleHud.Ink, new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(400, 80));
        var note = problems.Count == 0 ? ""
            : $"{problems.Count.ToString(CultureInfo.InvariantCulture)} own layout file(s) left out. {problems[0]}";
        PuzzleHud.AddLabel(card, "Problems", note, 30f, ScreenKit.LoseFill, new Vector2(0.5f, 0f), new Vector2(0, 370), new Vector2(880, 100));
        AddLayouts(card, names, builtIn);
    }

    /// <summary>One button a layout, four across, centred on the card; each page's buttons take the same places.</summary>
    static void AddLayouts(SceneObject card, IReadOnlyList<string> names, int builtIn)
    {
        for (int i = 0; i < names.Count; i++)
        {
            int place = i % (Columns * Rows);
            int column = place % Columns, row = place / Columns;
            var position = new Vector2((column - (Columns - 1) / 2f) * Spacing.X, ((Rows - 1) / 2f - row) * Spacing.Y + 90);
            var tile = PuzzleHud.Element(card, "Layout" + (i + 1), new Vector2(0.5f, 0.5f), position, Tile);
            bool own = i >= builtIn;
            tile.Add(new Image { color = own ? OwnFill : ScreenKit.PuzzleFill, rounded = 36f });
            tile.Add(new Button());
            PuzzleHud.AddLabel(tile, "Number", names[i], own ? 34f : 84f, Color.white,
                new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(Tile.X - 16, own ? 110 : 110));
            PuzzleHud.AddLabel(tile, "Note", "", 34f, Color.white, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(Tile.X, 50));
        }
    }

    /// <summary>Puts the select on the game control object and gives the buttons their actions.</summary>
    public static LayoutSelect Wire(SceneObject root, int count, PuzzleRecords records)
    {
        var card = root.transform.Find("Select/Card")!;
        Button ButtonAt(string path) => card.Find(path)!.sceneObject.GetBehaviour<Button>()!;
        var select = root.Add(new LayoutSelect
        {
            Panel = root.transform.Find("Select")!.sceneObject,
            Buttons = Enumerable.Range(1, count).Select(i => ButtonAt("Layout" + i)).ToArray(),
            Notes = Enumerable.Range(1, count).Select(i => card.Find($"Layout{i}/Note")!.sceneObject.GetBehaviour<Label>()!).ToArray(),
            Records = records,
            PerPage = Columns * Rows,
            Previous = ButtonAt("Previous"),
            Next = ButtonAt("Next"),
            PageText = card.Find("Page")!.sceneObject.GetBehaviour<Label>()!,
        });
        ButtonAt("Close").onClick = select.Close;
        ButtonAt("Editor").onClick = () => root.world!.scenes.Load(EditorScene.Name);
        select.Panel.Add(new EscapeCloses { close = select.Close });
        root.transform.Find("Hud/Buttons/Layouts")!.sceneObject.GetBehaviour<Button>()!.onClick = select.Open;
        return select;
    }
}
