using Swarmgate.Content;
using Swarmgate.Game;
using Swarmgate.Testing;

namespace Swarmgate.Playthrough.Tests.Table;

/// <summary>What the level table promises: the cycle of variants, and for every level either a real level played to its finish or the plain screens of one not built yet.</summary>
[Collection("Global")]
public class LevelTableTests
{
    [Fact]
    public void The_nine_levels_cycle_through_the_four_variants_and_every_row_offers_a_good_rule()
    {
        var variants = LevelTable.All.Select(level => level.variant).ToArray();

        Assert.Equal(
        [
            Variant.AxeThrower, Variant.KnifeThrower, Variant.CrowdBattle, Variant.SwimmerRace,
            Variant.AxeThrower, Variant.KnifeThrower, Variant.CrowdBattle, Variant.SwimmerRace,
            Variant.AxeThrower,
        ], variants);
        Assert.Equal(Enumerable.Range(1, Levels.Count), LevelTable.All.Select(level => level.number));
        Assert.All(LevelTable.All, level => Assert.Contains(level.rules, rule => rule.isGood));
    }

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, Levels.Count));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_level_of_a_built_variant_plays_to_its_finish_screen_and_one_not_built_yet_shows_only_its_screens(int number)
    {
        var row = LevelTable.Of(number);
        if (VariantRegistry.Of(row.variant) is VariantEntry entry)
        {
            Assert.True(entry.Fits(row), $"L{number} lays out no {entry.finale.Name}");
            PlaysToItsFinish(number);
        }
        else ShowsOnlyItsScreens(number);
    }

    static void PlaysToItsFinish(int number)
    {
        using var driver = new GameDriver(Levels.NameOf(number), number);

        new SteeringBot(GateChoices.Best).Play(driver);

        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
    }

    static void ShowsOnlyItsScreens(int number)
    {
        using var driver = new GameDriver(Levels.NameOf(number), number);
        driver.Step();

        Assert.Null(driver.game);
        Assert.Null(driver.world.Find<PlayerBase>());
        Assert.Equal(LevelScreens.StartTitle, driver.panel);
    }
}
