using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>
/// The game control object, which is also the puzzle's canvas: the title, the start prompt, the
/// level number, the switch flash, the ending banner and the way back to the runner.
/// </summary>
static class PuzzleHud
{
    static readonly Color Ink = Color.FromBytes(50, 30, 110);
    static readonly Color Prompt = Color.white;
    static readonly Color FlashColour = Color.FromBytes(255, 250, 235);
    static readonly Color BannerColour = Color.FromBytes(255, 206, 64);
    static readonly Color ButtonColour = Color.FromBytes(255, 255, 255, 210);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject("GameControl");
        root.Add(new Canvas());
        root.Add(new UIRect());

        AddLabel(root, "Logo", "CUBE\nROLL", 170f, Color.white, new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(1000, 440));
        AddLabel(root, "StartText", "Tap or press Space", 64f, Prompt, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1000, 120));
        AddControls(root);

        var hud = Element(root, "Hud", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(360, 200));
        hud.SetActive(false);
        hud.Add(new Image { color = ButtonColour, rounded = 40f, raycastTarget = false });
        AddLabel(hud, "Caption", "LEVEL", 44f, Ink, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(360, 60));
        AddLabel(hud, "LevelNumber", "1", 110f, Ink, new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(360, 120));

        var flash = Element(root, "Flash", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        flash.GetBehaviour<UIRect>()!.Stretch();
        flash.Add(new Image { color = FlashColour.WithAlpha(0f), raycastTarget = false });
        flash.SetActive(false);

        var banner = Element(root, "Banner", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 380));
        banner.Add(new Image { color = BannerColour, rounded = 60f, raycastTarget = false });
        AddLabel(banner, "Title", "ALL CLEAR!", 120f, Ink, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(860, 150));
        AddLabel(banner, "Subtitle", "Every layout rolled", 56f, Ink, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(860, 90));
        banner.SetActive(false);

        var back = Element(root, "Back", new Vector2(0f, 1f), new Vector2(130, -90), new Vector2(220, 110));
        back.Add(new Image { color = ButtonColour, rounded = 55f });
        back.Add(new Button { onClick = () => world.scenes.Load(PuzzleScene.RunnerLevel(world)) });
        AddLabel(back, "Label", "< Back", 52f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 110));

        PuzzleClips.AddFlow(root.Add(new AnimationController()), Prompt, FlashColour, BannerColour);
        return world.Add(root);
    }

    /// <summary>What rolls and what the other keys do, on a card under the start prompt; it goes with the prompt.</summary>
    static void AddControls(SceneObject root)
    {
        var card = Element(root.transform.Find("StartText")!.sceneObject, "Controls", new Vector2(0.5f, 0f), new Vector2(0, -200), new Vector2(860, 350));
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
            float y = 128 - i * 64;
            AddText(card, "Keys" + i, rows[i].keys, 42f, BannerColour, TextAlign.Right, new Vector2(-220, y), new Vector2(360, 60));
            AddText(card, "Action" + i, rows[i].action, 42f, Prompt, TextAlign.Left, new Vector2(200, y), new Vector2(440, 60));
        }
    }

    static void AddText(SceneObject parent, string name, string text, float size, Color colour, TextAlign alignment, Vector2 position, Vector2 box)
    {
        var label = Element(parent, name, new Vector2(0.5f, 0.5f), position, box);
        label.Add(new Label { text = text, fontSize = size, color = colour, bold = true, alignment = alignment });
    }

    static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, parent.transform);
        element.Add(new UIRect().Anchor(anchor, position, size));
        return element;
    }

    static void AddLabel(SceneObject parent, string name, string text, float size, Color colour, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Element(parent, name, anchor, position, box);
        label.Add(new Label { text = text, fontSize = size, color = colour, bold = true, wrap = true });
    }
}
