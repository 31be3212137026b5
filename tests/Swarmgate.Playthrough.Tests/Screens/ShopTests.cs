/*
 * Runs the purse, upgrades, looks and shop window against a real scene whose stored settings each
 * test writes for itself. Open disposes the running driver, replaces the settings file and loads
 * the scene, so it comes first in a test, and a second call starts another world on other
 * settings. The settings property and Text read whichever driver is current, so a test that
 * compares two worlds keeps what it needs from the first in locals before it reopens.
 */
using Swarmgate.Content.Shop;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

/// <summary>The purse, the shop on the start screen, and what bought things do to a level, with the settings in a folder of their own.</summary>
[Collection("Global")]
public sealed class ShopTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("swarmgate-shop-").FullName;
    GameDriver driver = null!;

    StoredSettings settings => driver.world.settings;

    public void Dispose()
    {
        // The driver is still null when a test ends before its first Open. The folder goes last,
        // after the driver that was given it.
        driver?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    void Open(string scene, string storedJson = "{}")
    {
        driver?.Dispose();
        // The file has to be in place before the driver is constructed on this folder, or the
        // scene would come up without the stored values.
        File.WriteAllText(Path.Combine(dataFolder, StoredSettings.FileName), storedJson);
        driver = new GameDriver(scene, dataDirectory: dataFolder);
        driver.Step();
    }

    Label Text(string path) => PanelManager.Instance(driver.world)!.transform.Find(path)!.sceneObject.GetBehaviour<Label>()!;

    [Fact]
    public void The_purse_never_goes_below_nothing_nor_past_the_largest_count()
    {
        Open("L1", """{"coins":"2147483600"}""");

        // The purse starts 47 short of int.MaxValue, so a plain sum would overflow to a negative
        // count; it has to stop at the maximum.
        Purse.Add(settings, 1000);
        Assert.Equal(int.MaxValue, Purse.Coins(settings));
        Assert.False(Purse.TrySpend(settings, -5));
        settings.SetString(Purse.Key, "30");
        Assert.False(Purse.TrySpend(settings, 31));
        Assert.True(Purse.TrySpend(settings, 30));
        Assert.Equal(0, Purse.Coins(settings));
        settings.SetString(Purse.Key, "lots");
        Assert.Equal(0, Purse.Coins(settings));
    }

    [Fact]
    public void An_upgrade_is_bought_a_step_at_a_time_each_dearer_until_it_is_full()
    {
        Open("L1", """{"coins":"100000"}""");
        var paid = new List<int>();

        // A null price means nothing is left to buy and ends the loop. The purse must cover the
        // whole upgrade, or TryBuy would fail inside it.
        while (Upgrade.Start.NextPrice(settings) is int price)
        {
            int before = Purse.Coins(settings);
            Assert.True(Upgrade.Start.TryBuy(settings));
            paid.Add(before - Purse.Coins(settings));
            Assert.Equal(price, paid[^1]);
        }

        Assert.Equal(Upgrade.Start.steps, paid.Count);
        // Each payment is paired with the one after it, so two equal prices in a row would fail
        // too.
        Assert.True(paid.Zip(paid.Skip(1)).All(p => p.Second > p.First));
        Assert.False(Upgrade.Start.TryBuy(settings));
        Assert.Equal(Upgrade.Start.steps, Upgrade.Start.Level(settings));
    }

    [Fact]
    public void The_shop_sells_in_the_window_what_the_purse_can_pay_for_and_no_more()
    {
        Open("L1", """{"coins":"300"}""");
        driver.Tap("Start/Shop");
        Assert.True(PanelManager.Instance(driver.world)!.transform.Find(ShopDialog.Title)!.sceneObject.activeSelf);

        driver.Tap("Shop/Card/start/Buy");
        driver.Tap("Shop/Card/gold/Wear");
        // The tap itself throws, so no coins leave the purse here and the sum below subtracts two
        // purchases only.
        Assert.Throws<InvalidOperationException>(() => driver.Tap("Shop/Card/neon/Wear"));

        Assert.Equal(1, Upgrade.Start.Level(settings));
        Assert.Equal("gold", MemberLook.Worn(settings).key);
        Assert.Equal(300 - Upgrade.Start.prices[0] - MemberLook.All[1].price, Purse.Coins(settings));
        Assert.Equal($"{Purse.Coins(settings)} coins", Text("Shop/Card/Coins").text);
        Assert.Equal("Worn", Text("Shop/Card/gold/Wear/Label").text);
    }

    [Fact]
    public void A_bigger_swarm_starts_on_the_gates_planned_for_the_swarm_without_it()
    {
        Open("L1");
        var plain = driver.world.Find<PlayerBase>()!;
        int start = plain.startArrows;
        var gates = Rules();

        Open("L1", """{"upgrade.start":"3"}""");

        Assert.Equal(start + 6, driver.world.Find<PlayerBase>()!.startArrows);
        Assert.Equal(gates, Rules());
    }

    [Fact]
    public void A_worn_look_dyes_every_member_alike_and_the_members_as_they_come_are_left_alone()
    {
        Open("L1");
        var plain = driver.world.Find<PlayerBase>()!.prefab!;
        Open("L1", """{"look.gold":"owned","look":"gold"}""");
        var dressed = driver.world.Find<PlayerBase>()!.prefab!;

        Assert.NotSame(plain, dressed);
        Assert.Same(dressed, MemberLook.Worn(settings).Dress(plain));
        var colors = Colors(plain);
        var dyed = Colors(dressed);
        Assert.Equal(colors.Count, dyed.Count);
        // The tint takes over the plain colour's alpha first, so blending leaves transparency as
        // it was. A plain red of 0.2 under a tint red of 1 becomes 0.2 + 0.55 × 0.8 = 0.64.
        Assert.All(colors.Zip(dyed), p => Assert.Equal(Color.Lerp(p.First, MemberLook.All[1].tint!.Value with { a = p.First.a }, 0.55f), p.Second));
        // Two members built from the template must share one parts object instead of each holding
        // its own.
        Assert.Same(dressed.Build().GetBehaviour<Look>()!.parts, dressed.Build().GetBehaviour<Look>()!.parts);
    }

    [Fact]
    public void A_cleared_level_pays_the_purse_once_for_what_the_card_shows()
    {
        Open("L1");
        Assert.True(Bot.Best.make(1).Play(driver).won);
        driver.Run(2f);
        int coins = Purse.Coins(settings);

        Assert.True(coins >= Purse.Won(1, 1), $"paid {coins}");
        Assert.Equal($"+{coins} coins", Text("Finish/Card/Coins").text);
        // Paying again on later frames would raise the purse during these two seconds.
        driver.Run(2f);
        Assert.Equal(coins, Purse.Coins(settings));
    }

    string Rules() => string.Join(" ", driver.world.FindAll<Gate>().Select(g => g.text.text));

    static List<Color> Colors(Template<Arrow> member)
    {
        // A look made of parts gives one colour per part, in order; any other gives its single
        // colour as a list of one, so both kinds can be compared in pairs.
        var look = member.Build().GetBehaviour<Look>()!;
        return look.parts is LookParts parts ? parts.Items.ToArray().Select(p => p.color).ToList() : [look.color];
    }
}
