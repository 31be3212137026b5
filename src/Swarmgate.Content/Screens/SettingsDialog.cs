/*
 * Builds the dialog's whole object tree in the constructor: a shade, a card, and one row each for
 * volume, level and name. Each row has a static builder that creates the nodes, fills the widget
 * from the stored value, and returns the helper that the constructor exposes. Volume and name are
 * written through PlayerOptions, while a level choice goes straight into the world's settings and
 * then makes the panel manager load that level. Every change callback is assigned after its widget
 * has its starting value, so building the dialog triggers none of them.
 */
using System.Numerics;
using Swarmgate.Content.Replays;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.Screens.ScreenKit;

namespace Swarmgate.Content.Screens;

/// <summary>
/// The settings dialog over the start screen: sound volume, a jump to any level and the player's name,
/// each stored as soon as it changes and read back when the screens are built.
/// </summary>
public sealed class SettingsDialog
{
    /// <summary>
    /// Serves as the panel's title, the name of its scene object and the heading on the card.
    /// </summary>
    public const string Title = "Settings";

    /// <summary>
    /// Offsets from this anchor are negative to move down into the card; those from Bottom are
    /// positive to move up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Rows are placed by their centres: the level caption at -490 covers 450 to 530 below the
    /// card's top, and its widget at -590 covers 540 to 640.
    /// </summary>
    static readonly Vector2 RowSize = new(800, 80);
    static readonly Vector2 WidgetSize = new(800, 100);
    static readonly ColorGradient VolumeColors = new([
        (0f, Color.FromBytes(120, 150, 255)),
        (0.5f, Color.FromBytes(255, 200, 60)),
        (1f, Color.FromBytes(255, 96, 64)),
    ]);

    public Panel panel { get; }
    public Slider volume { get; }
    public SliderHelper volumeText { get; }
    public DropdownHelper level { get; }
    public InputFieldHelper playerName { get; }
    public Button close { get; }

    /// <param name="onNameChanged">Told the name at each change while the player types it.</param>
    public SettingsDialog(World world, SceneObject parent, PanelManager manager, int levelNumber, Action<string> onNameChanged)
    {
        // The dialog flag lets Navigation treat this as the front dialog while it is active, so
        // Escape closes it and Space and Enter reach only a main button inside it.
        panel = Panel(parent, new Panel(), Title, dialog: true);
        var root = panel.sceneObject;
        // Added before the card so that it lies behind it. The card's own image takes no presses,
        // so those on its bare areas stop at the shade.
        Shade(root);
        var card = Card(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1180), DialogFill, 70f);
        Text(card, "Title", Title, 96f, Ink, Top, new Vector2(0, -100), new Vector2(860, 120));

        (volume, volumeText) = BuildVolume(world, card);
        level = BuildLevelChoice(world, card, manager, levelNumber);
        playerName = BuildNameField(world, card, onNameChanged);

        Text(card, "Version", $"Swarmgate {GameBuild.Version}", 40f, Faint, Bottom, new Vector2(0, 250), new Vector2(800, 60), bold: false);
        close = Button(card, "Close", "Close", QuietFill, Bottom, new Vector2(0, 120), new Vector2(480, 150), 72f);
        // Hiding is enough, since each change has already been stored.
        close.onClick = () => panel.SetActive(false);
    }

    static (Slider, SliderHelper) BuildVolume(World world, SceneObject card)
    {
        Text(card, "VolumeCaption", "Volume", 56f, Ink, Top, new Vector2(0, -250), RowSize, TextAlign.Left);
        // Shares its line with the caption on the left and the value on the right, so its box is
        // narrow and centred.
        var muted = Text(card, "Muted", "Muted", 48f, LoseFill, Top, new Vector2(0, -250), new Vector2(300, 80)).sceneObject;
        var value = Text(card, "VolumeValue", "", 56f, Ink, Top, new Vector2(0, -250), RowSize, TextAlign.Right);

        var obj = Element(card, "Volume", Top, new Vector2(0, -350), new Vector2(800, 80));
        obj.Add(new Image { color = FieldFill, rounded = 40f });
        var area = new SceneObject("Fill Area", obj.transform);
        area.Add(new UIRect());
        var fill = new SceneObject("Fill", area.transform);
        var fillRect = fill.Add(new UIRect());
        fill.Add(new Image { rounded = 40f, raycastTarget = false });
        // A child of the fill, anchored to its right edge, so the knob stays at the fill's end as
        // its width changes.
        var knob = Element(fill, "Knob", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(104, 104));
        knob.Add(new Image { color = Color.white, rounded = 52f, raycastTarget = false });

        float stored = PlayerOptions.Volume(world);
        // The setting runs from 0 to 1 and the slider in whole steps to 100: a stored 0.356 shows
        // as 36, and the setting keeps 0.356 until the slider changes.
        var slider = obj.Add(new Slider { maxValue = 100f, wholeNumbers = true, fillRect = fillRect, value = MathF.Round(stored * 100f) });
        var helper = obj.Add(new SliderHelper { panel = muted, text = value.sceneObject.Add(new TextHelper()), round = 1f, active = true });
        obj.Add(new SliderColor { gradient = VolumeColors });
        // Set by hand because no callback exists yet to match the helper to a stored volume of
        // zero.
        helper.SetActive(slider.value == 0f);
        slider.onValueChanged = v =>
        {
            PlayerOptions.SetVolume(world, v / 100f);
            helper.SetActive(v == 0f);
        };
        return (slider, helper);
    }

    static DropdownHelper BuildLevelChoice(World world, SceneObject card, PanelManager manager, int levelNumber)
    {
        Text(card, "LevelCaption", "Level", 56f, Ink, Top, new Vector2(0, -490), RowSize, TextAlign.Left);
        var obj = Element(card, "Level", Top, new Vector2(0, -590), WidgetSize);
        obj.Add(new Image { color = FieldFill, rounded = 30f });
        var caption = Text(obj, "Caption", "", 56f, Ink, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(700, 100), TextAlign.Left, bold: false);
        Text(obj, "Arrow", "v", 56f, QuietFill, new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(80, 100));
        var dropdown = obj.Add(new Dropdown
        {
            captionText = caption,
            listColor = Color.white,
            selectedColor = Color.FromBytes(255, 226, 190),
            optionTextColor = Ink,
            optionFontSize = 52f,
        });
        var helper = obj.Add(new DropdownHelper());
        // The level being played is listed even beyond the stored reach: reach 3 on level 5 gives
        // five options, so the index selected below exists.
        int furthest = Math.Max(LevelReach.Furthest(world.settings), levelNumber);
        helper.Setup(Enumerable.Range(1, furthest).Select(n => LevelOption(world, n)));
        helper.SetValueWithoutNotify(levelNumber - 1);
        // Options count from 0 and levels from 1, so index 4 is level 5. The choice is stored
        // before the load starts.
        dropdown.onValueChanged = index =>
        {
            var level = Levels.NameOf(index + 1);
            world.settings.SetString(Levels.SettingKey, level);
            manager.LoadScene(level);
        };
        return helper;
    }

    /// <summary>"Level 3  ★★ · best 7": the level's stars and best beside its name, once it has been played.</summary>
    static string LevelOption(World world, int number) =>
        LevelRecords.Summary(world, number) is { Length: > 0 } record ? $"Level {number}  {record}" : $"Level {number}";

    static InputFieldHelper BuildNameField(World world, SceneObject card, Action<string> onNameChanged)
    {
        Text(card, "NameCaption", "Player name", 56f, Ink, Top, new Vector2(0, -730), RowSize, TextAlign.Left);
        var obj = Element(card, "PlayerName", Top, new Vector2(0, -830), WidgetSize);
        obj.Add(new Image { color = FieldFill, rounded = 30f });
        var text = Text(obj, "Text", "", 56f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 100), TextAlign.Left, bold: false);
        var placeholder = Text(obj, "Placeholder", "Tap to type", 56f, Faint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 100), TextAlign.Left, bold: false);
        var field = obj.Add(new InputField { textComponent = text, placeholder = placeholder, characterLimit = PlayerOptions.NameLimit });
        var helper = obj.Add(new InputFieldHelper());
        helper.SetTextWithoutNotify(PlayerOptions.PlayerName(world));
        // Stored as it is typed, so the name is kept however the dialog or the game is left.
        field.onValueChanged = name =>
        {
            // Stored before the listener is told, so a listener that reads the setting finds the
            // new name.
            PlayerOptions.SetPlayerName(world, name);
            onNameChanged(name);
        };
        return helper;
    }
}
