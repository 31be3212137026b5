/*
 * Builds the shop's panel once in the constructor, then only rewrites its texts, colours and
 * button states. The rows and tiles built there are kept in two lists, which Refresh walks to show
 * what the world's stored settings hold. A press goes to the upgrade or look itself, which decides
 * whether the purchase or change succeeds, and only a success leads to another Refresh. Closing
 * merely hides the panel, so a caller that changes the purse or settings elsewhere must call
 * Refresh for the dialog to show it.
 */
using System.Numerics;
using Swarmgate.Content.Screens;
using Swarmgate.Engine;
using Swarmgate.Game;
using static Swarmgate.Content.Screens.ScreenKit;

namespace Swarmgate.Content.Shop;

/// <summary>
/// The shop over the start screen: the purse, each upgrade with its next step's price, and the
/// members' looks, each bought once and then worn. Every purchase is stored at once; the texts are
/// written again after each press, never per frame.
/// </summary>
public sealed class ShopDialog
{
    public const string Title = "Shop";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    const float RowStep = 190f;

    readonly World world;
    readonly Label coins;
    readonly List<(Upgrade upgrade, Label level, Button buy, Label price)> upgrades = new();
    readonly List<(MemberLook look, Button button, Label state)> looks = new();

    public Panel panel { get; }
    public Button close { get; }

    public ShopDialog(World world, SceneObject parent)
    {
        this.world = world;
        panel = Panel(parent, new Panel(), Title, dialog: true);
        var root = panel.sceneObject;
        Shade(root);
        // The upgrade rows push the looks down and stretch the card: with one upgrade this is
        // -540, the card is 1060 high and the tiles sit at -720.
        float looksTop = -350 - Upgrade.All.Count * RowStep;
        var card = Card(root, "Card", Middle, Vector2.Zero, new Vector2(960, 520 - looksTop), DialogFill, 70f);
        Text(card, "Title", Title, 96f, Ink, Top, new Vector2(0, -100), new Vector2(860, 120));
        coins = Text(card, "Coins", "", 64f, Ink, Top, new Vector2(0, -210), new Vector2(860, 80));

        for (int i = 0; i < Upgrade.All.Count; i++) AddUpgrade(card, Upgrade.All[i], -350 - i * RowStep);
        Text(card, "LooksCaption", "Looks", 56f, Ink, Top, new Vector2(0, looksTop), new Vector2(800, 80), TextAlign.Left);
        for (int i = 0; i < MemberLook.All.Count; i++) AddLook(card, MemberLook.All[i], i, looksTop - 180);

        close = Button(card, "Close", "Close", QuietFill, Bottom, new Vector2(0, 110), new Vector2(480, 150), 72f);
        close.onClick = () => panel.SetActive(false);
        // Has to come last: the level, price, state and coin texts are built empty, and Refresh
        // reaches them through the lists filled above.
        Refresh();
    }

    void AddUpgrade(SceneObject card, Upgrade upgrade, float y)
    {
        var row = Card(card, upgrade.key, Top, new Vector2(0, y), new Vector2(860, 160), FieldFill, 40f);
        Text(row, "Name", upgrade.name, 56f, Ink, new Vector2(0f, 0.5f), new Vector2(250, 22), new Vector2(460, 70), TextAlign.Left);
        var level = Text(row, "Level", "", 44f, QuietFill, new Vector2(0f, 0.5f), new Vector2(250, -36), new Vector2(460, 60), TextAlign.Left, bold: false);
        var buy = Button(row, "Buy", "", PlayFill, new Vector2(1f, 0.5f), new Vector2(-170, 0), new Vector2(280, 120), 52f);
        // The button is built with an empty caption; its child label is kept so that Refresh can
        // write the price into it.
        var price = buy.sceneObject.transform.Find("Label")!.sceneObject.GetBehaviour<Label>()!;
        // A refused purchase changes nothing on show. A successful one lowers the purse, which can
        // put other rows and looks out of reach, so everything is rewritten.
        buy.onClick = () => { if (upgrade.TryBuy(world.settings)) Refresh(); };
        upgrades.Add((upgrade, level, buy, price));
    }

    void AddLook(SceneObject card, MemberLook look, int index, float y)
    {
        const float Width = 164f;
        // Centres the row of tiles on the card, 174 units apart: five looks would run from -348 to
        // 348. Dividing by 2f keeps the half step that an even count needs.
        float x = (index - (MemberLook.All.Count - 1) / 2f) * (Width + 10f);
        var tile = Element(card, look.key, Top, new Vector2(x, y), new Vector2(Width, 240));
        var swatch = Element(tile, "Swatch", Top, new Vector2(0, -60), new Vector2(100, 100));
        swatch.Add(new Image { color = look.tint ?? Color.white, rounded = 50f, raycastTarget = false });
        Text(tile, "Name", look.name, 40f, Ink, Top, new Vector2(0, -140), new Vector2(Width, 50));
        var button = Button(tile, "Wear", "", QuietFill, Bottom, new Vector2(0, 30), new Vector2(Width - 8, 70), 36f);
        var state = button.sceneObject.transform.Find("Label")!.sceneObject.GetBehaviour<Label>()!;
        button.onClick = () => { if (look.TryWear(world.settings)) Refresh(); };
        looks.Add((look, button, state));
    }

    /// <summary>Writes the purse, each upgrade's step and price, and each look's state as they stand.</summary>
    public void Refresh()
    {
        var settings = world.settings;
        int purse = Purse.Coins(settings);
        coins.text = $"{purse} coins";
        foreach (var (upgrade, level, buy, price) in upgrades)
        {
            level.text = $"{upgrade.step} · {upgrade.Level(settings)}/{upgrade.steps}";
            // Null once every step is bought, which gives "Full" and fails the pattern below, so
            // the button goes off. At level 2 of the prices 60, 150, 300, the next costs 300 and a
            // purse of 299 disables it.
            int? next = upgrade.NextPrice(settings);
            price.text = next is int cost ? $"{cost}" : "Full";
            Enable(buy, PlayFill, next is int affordable && affordable <= purse);
        }
        var worn = MemberLook.Worn(settings);
        foreach (var (look, button, state) in looks)
        {
            bool owned = look.IsOwned(settings);
            state.text = look == worn ? "Worn" : owned ? "Wear" : $"{look.price}";
            // An owned look can be worn whatever the purse holds; only an unowned one is held to
            // its price. The worn look has nothing left to press for.
            Enable(button, QuietFill, look != worn && (owned || look.price <= purse));
        }
    }

    /// <summary>A button that cannot be pressed shows it in the faint colour of text that is not for now.</summary>
    static void Enable(Button button, Color color, bool on)
    {
        button.interactable = on;
        // The face's colour is overwritten, so the caller passes the enabled colour each time to
        // bring it back.
        button.sceneObject.transform.Find("Face")!.sceneObject.GetBehaviour<Image>()!.color = on ? color : Faint;
    }
}
