using Swarmgate.Content.Screens;
using Swarmgate.Content.Table;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Table;

/// <summary>What the level table promises: the cycle of variants, and every level built by its variant and played to its finish.</summary>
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
        Assert.Equal(Enumerable.Range(1, Levels.Made), LevelTable.All.Select(level => level.number));
        Assert.All(LevelTable.All, level => Assert.Contains(level.rules, rule => rule.isGood));
    }

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, Levels.Made));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_level_is_built_by_its_variant_and_plays_to_its_finish_screen(int number)
    {
        var row = LevelTable.Of(number);
        var entry = VariantRegistry.Of(row.variant);
        Assert.True(entry.Fits(row), $"L{number} lays out no {entry.finale.Name}");
        using var driver = new GameDriver(Levels.NameOf(number), number);

        new SteeringBot(GateChoices.Best).Play(driver);

        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
    }
}
