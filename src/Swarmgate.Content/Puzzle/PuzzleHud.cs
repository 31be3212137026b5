/*
 * Builds the puzzle's whole canvas as one tree under a single root and adds it to the world. Build
 * creates the title, play screen, flash, clear card and back button first, because Arrangements
 * then looks many of them up by path to give each a portrait and a landscape placement.
 * OrientationLayout applies those placements on activation, so the positions given at creation are
 * only starting values for the elements it holds. The flow clips use the same names and colours,
 * so renaming an element means changing its paths here and in PuzzleClips.
 */
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// The game control object, which is also the puzzle's canvas: the title with its controls, the
/// play screen (level, moves, par and best; restart, hint and layouts buttons; the hinted roll),
/// the switch flash, the layout select, the ending card and the way back to the runner.
/// </summary>
static class PuzzleHud
{
    public static readonly Color Ink = Color.FromBytes(50, 30, 110);
    public static readonly Color Prompt = Color.white;
    /// <summary>
    /// Shared by the flash image and the Switching clip, which changes only its alpha.
    /// </summary>
    public static readonly Color FlashColor = Color.FromBytes(255, 250, 235);
    public static readonly Color BannerColor = Color.FromBytes(255, 206, 64);
    /// <summary>
    /// An alpha of 215 out of 255 lets a little of the board show through.
    /// </summary>
    public static readonly Color ChipColor = Color.FromBytes(255, 255, 255, 215);
    static readonly Color Caption = Color.FromBytes(120, 100, 170);
    /// <summary>
    /// With chips 250 apart, a width of 230 leaves gaps of 20, and four chips span 980 of the
    /// portrait row's 1000.
    /// </summary>
    static readonly Vector2 ChipSize = new(230, 170);

    /// <summary>
    /// The names, the built-in count and the problems go straight to the layout select; nothing
    /// else here reads them.
    /// </summary>
    public static SceneObject Build(World world, IReadOnlyList<string> names, int builtIn, IReadOnlyList<string> problems)
    {
        var root = new SceneObject("GameControl");
        root.Add(new Canvas());
        root.Add(new UIRect());

        AddLabel(root, "Logo", "CUBE\nROLL", 170f, Color.white, new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(1000, 440));
        // Kept in a variable because the controls card becomes its child and so moves with it.
        var prompt = AddLabel(root, "StartText", "Tap or press Space", 64f, Prompt, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1000, 120));
        AddControls(prompt);

        var hud = Element(root, "Hud", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hud.GetBehaviour<UIRect>()!.Stretch();
        // Starts off; the Opening clip turns it on after 1.6 s, when the logo has faded.
        hud.SetActive(false);
        AddChips(hud);
        AddPlayButtons(hud);
        AddHint(hud);

        // Starts both inactive and transparent, and takes no pointer hits, so it cannot block the
        // buttons while it fades.
        var flash = Element(root, "Flash", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        flash.GetBehaviour<UIRect>()!.Stretch();
        flash.Add(new Image { color = FlashColor.WithAlpha(0f), raycastTarget = false });
        flash.SetActive(false);

        var cleared = Element(root, "ClearCard", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820, 170));
        cleared.Add(new Image { color = BannerColor, rounded = 60f, raycastTarget = false });
        AddLabel(cleared, "Text", "", 64f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 150));

        var back = Element(root, "Back", new Vector2(0f, 1f), new Vector2(130, -90), new Vector2(220, 110));
        back.Add(new Image { color = ChipColor, rounded = 55f });
        // The runner level is worked out at the press, not while the canvas is built. The button
        // has no entry in Arrangements, so it keeps its top left corner in both shapes.
        back.Add(new Button { onClick = () => world.scenes.Load(PuzzleScene.RunnerLevel(world)) });
        AddLabel(back, "Label", "< Back", 52f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 110));

        // These two areas draw nothing and have no size until OrientationLayout places them; only
        // their rectangles matter.
        Element(root, "TitleArea", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Element(root, "PlayArea", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Must come after the elements above, since it looks them up in the tree.
        root.Add(Arrangements(root));

        LayoutSelectScreen.Build(root, names, builtIn, problems);
        EndingCard.Build(root, world);
        // The controller sits on the root because the clips' paths, such as "Hud/Buttons", start
        // there.
        PuzzleClips.AddFlow(root.Add(new AnimationController()), Prompt, FlashColor, BannerColor, ScreenKit.DimFill);
        return world.Add(root);
    }

    /// <summary>
    /// Portrait: the title above the board and its prompt below; the chips above the board and the
    /// buttons under it. Landscape: the title, the chips and the buttons in a column on the left,
    /// the hint on the right, the board between. The two areas say where the camera frames the board.
    /// </summary>
    static OrientationLayout Arrangements(SceneObject root)
    {
        // Assumes that each path exists, so an element must be created under the same name before
        // it is listed here.
        SceneObject At(string path) => root.transform.Find(path)!.sceneObject;
        // The areas' margins follow from the elements around them. In portrait the chips end 250 +
        // 85 = 335 below the top, inside PlayArea's margin of 370, and the hint card reaches 300 +
        // 65 = 365 above the bottom, inside its 400. In landscape the left column ends at 320 +
        // 260 = 580, inside the side margin of 620. Moving or resizing one of them means checking
        // these sums again.
        var layout = new OrientationLayout()
            .Add(At("Logo"), Placement.At(new(0.5f, 1f), new(0, -330), new(1000, 440)), Placement.At(new(0.25f, 1f), new(0, -420), new(1000, 440)))
            .Add(At("StartText"), Placement.At(new(0.5f, 0f), new(0, 560), new(1000, 110)), Placement.At(new(0.25f, 0f), new(0, 760), new(1000, 110)))
            .Add(At("TitleArea"), Placement.Between(Vector2.Zero, Vector2.One, 40, 640, 40, 580), Placement.Between(new(0.5f, 0f), Vector2.One, 0, 80, 60, 80))
            .Add(At("PlayArea"), Placement.Between(Vector2.Zero, Vector2.One, 30, 400, 30, 370), Placement.Between(Vector2.Zero, Vector2.One, 620, 60, 620, 60))
            .Add(At("Hud/Chips"), Placement.At(new(0.5f, 1f), new(0, -250), new(1000, 170)), Placement.At(new(0f, 0.5f), new(320, 200), new(520, 380)))
            .Add(At("Hud/Buttons"), Placement.At(new(0.5f, 0f), new(0, 120), new(1000, 130)), Placement.At(new(0f, 0.5f), new(320, -330), new(520, 440)))
            .Add(At("Hud/HintCard"), Placement.At(new(0.5f, 0f), new(0, 300), new(380, 130)), Placement.At(new(1f, 0.5f), new(-320, 0), new(380, 130)));
        string[] chips = ["Level", "Moves", "Par", "Best"];
        // Portrait puts the chips in a row at -375, -125, 125 and 375. Landscape makes two rows of
        // two: Level and Moves above, Par and Best below.
        for (int i = 0; i < chips.Length; i++)
            layout.Add(At("Hud/Chips/" + chips[i]), Placement.At(new(0.5f, 0.5f), new(-375 + i * 250, 0), ChipSize),
                Placement.At(new(0.5f, 0.5f), new(i % 2 == 0 ? -130 : 130, i < 2 ? 100 : -100), ChipSize));
        string[] buttons = ["Restart", "Hint", "Layouts"];
        // Portrait places the buttons side by side at -335, 0 and 335; landscape stacks them at
        // heights 145, 0 and -145, with 25 between buttons 120 high.
        for (int i = 0; i < buttons.Length; i++)
            layout.Add(At("Hud/Buttons/" + buttons[i]), Placement.At(new(0.5f, 0.5f), new(-335 + i * 335, 0), new(300, 120)),
                Placement.At(new(0.5f, 0.5f), new(0, 145 - i * 145), new(440, 120)));
        return layout;
    }

    /// <summary>What rolls and what the other keys do, on a card under the start prompt; it goes with the prompt.</summary>
    static void AddControls(SceneObject prompt)
    {
        // Hangs from the prompt's bottom edge: with its centre 230 below and a height of 350, its
        // top is 55 under the prompt. The Opening clip shrinks it through the path
        // "StartText/Controls".
        var card = Element(prompt, "Controls", new Vector2(0.5f, 0f), new Vector2(0, -230), new Vector2(860, 350));
        card.Add(new Image { color = Color.FromBytes(40, 24, 96, 110), rounded = 40f, raycastTarget = false });
        (string keys, string action)[] rows =
        [
            ("Arrows / WASD", "roll"),
            ("Swipe / flick", "roll"),
            ("H", "show a hint"),
            ("R", "restart the layout"),
            ("Esc", "back to the runner"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Five rows 64 apart run from 128 to -128, centred on the card; another row needs a
            // new start value and a taller card.
            float y = 128 - i * 64;
            // The keys' box ends at -220 + 180 = -40 and the action's begins at 200 - 220 = -20,
            // so the two columns meet across a gap of 20.
            AddText(card, "Keys" + i, rows[i].keys, 42f, BannerColor, TextAlign.Right, new Vector2(-220, y), new Vector2(360, 60));
            AddText(card, "Action" + i, rows[i].action, 42f, Prompt, TextAlign.Left, new Vector2(200, y), new Vector2(440, 60));
        }
    }

    /// <summary>Four chips across the top: the layout's number, the moves so far, its par and the player's best.</summary>
    static void AddChips(SceneObject hud)
    {
        var chips = Element(hud, "Chips", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1000, 170));
        (string name, string caption, string value)[] all = [("Level", "LEVEL", "1"), ("Moves", "MOVES", "0"), ("Par", "PAR", "0"), ("Best", "BEST", "–")];
        for (int i = 0; i < all.Length; i++)
        {
            // The same spot and size as the portrait placement in Arrangements, which finds each
            // chip by this name.
            var chip = Element(chips, all[i].name, new Vector2(0.5f, 0.5f), new Vector2(-375 + i * 250, 0), new Vector2(230, 170));
            chip.Add(new Image { color = ChipColor, rounded = 40f, raycastTarget = false });
            // The caption hangs from the chip's top edge and the value stands on its bottom edge,
            // so a change of chip height moves them apart or together.
            AddLabel(chip, "Caption", all[i].caption, 36f, Caption, new Vector2(0.5f, 1f), new Vector2(0, -38), new Vector2(230, 50));
            AddLabel(chip, "Value", all[i].value, 84f, Ink, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(230, 100));
        }
    }

    /// <summary>Restart, hint and layouts as buttons too, for fingers and the mouse.</summary>
    static void AddPlayButtons(SceneObject hud)
    {
        var row = Element(hud, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1000, 130));
        (string name, string text, Color color)[] all =
            [("Restart", "Restart", ScreenKit.LoseFill), ("Hint", "Hint", ScreenKit.PlayFill), ("Layouts", "Layouts", ScreenKit.QuietFill)];
        // The names must match the list in Arrangements, which replaces these positions and sizes.
        for (int i = 0; i < all.Length; i++)
            ScreenKit.Button(row, all[i].name, all[i].text, all[i].color, new Vector2(0.5f, 0.5f), new Vector2(-335 + i * 335, 0), new Vector2(300, 120), 54f);
    }

    /// <summary>The hinted roll's arrow, in a chip above the buttons.</summary>
    static void AddHint(SceneObject hud)
    {
        var card = Element(hud, "HintCard", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(380, 130));
        card.Add(new Image { color = BannerColor, rounded = 50f, raycastTarget = false });
        // The caption's box ends at 40, where the arrow's begins, so the two share the card
        // without overlapping.
        AddText(card, "Caption", "NEXT", 48f, Ink, TextAlign.Left, new Vector2(-60, 0), new Vector2(200, 100));
        AddText(card, "Arrow", "→", 96f, Ink, TextAlign.Center, new Vector2(110, 4), new Vector2(140, 120));
    }

    /// <summary>
    /// Gives each element a UIRect, which OrientationLayout.Add relies on. A zero size suits
    /// elements that are stretched or placed later.
    /// </summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, parent.transform);
        element.Add(new UIRect().Anchor(anchor, position, size));
        return element;
    }

    /// <summary>
    /// Returns the element so that a caller can hang more under it, as Build does with the prompt.
    /// </summary>
    public static SceneObject AddLabel(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Element(parent, name, anchor, position, box);
        label.Add(new Label { text = text, fontSize = size, color = color, bold = true, wrap = true });
        return label;
    }

    /// <summary>
    /// Unlike AddLabel, it anchors to the parent's middle, sets the alignment and does not ask for
    /// wrapping, which suits short texts set in columns.
    /// </summary>
    static void AddText(SceneObject parent, string name, string text, float size, Color color, TextAlign alignment, Vector2 position, Vector2 box)
    {
        var label = Element(parent, name, new Vector2(0.5f, 0.5f), position, box);
        label.Add(new Label { text = text, fontSize = size, color = color, bold = true, alignment = alignment });
    }
}
