/*
 * Checks the level table as data, by reading its rows and building one that must be refused, and
 * then by play, with the bot taking the best gates through each numbered level. Levels.Made sets
 * which levels are played, while the variant names are written out and need extending by hand when
 * a level is added.
 */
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
        var variants = LevelTable.All.Select(level => level.variant.name).ToArray();

        Assert.Equal(
        [
            "AxeThrower", "KnifeThrower", "CrowdBattle", "SwimmerRace",
            "AxeThrower", "KnifeThrower", "CrowdBattle", "SwimmerRace",
            "AxeThrower",
        ], variants);
        // Comparing in order catches a gap, a duplicate and a swapped row alike.
        Assert.Equal(Enumerable.Range(1, Levels.Made), LevelTable.All.Select(level => level.number));
        Assert.All(LevelTable.All, level => Assert.Contains(level.rules, rule => rule.isGood));
    }

    [Fact]
    public void A_row_that_lays_out_another_variants_finale_is_refused()
    {
        var axe = LevelTable.Of(1);
        var knife = LevelTable.Of(2);

        // Everything but the finale comes from level 1, so the mismatched finale is what gets the
        // row refused.
        var refused = Assert.Throws<ArgumentException>(() => new LevelRow(1, axe.variant, axe.length, axe.rules, axe.colors, knife.finale));
        Assert.Contains("KnifeFinale", refused.Message);
    }

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, Levels.Made));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_level_is_built_by_its_variant_and_plays_to_its_finish_screen(int number)
    {
        using var driver = new GameDriver(Levels.NameOf(number), number);

        new SteeringBot(GateChoices.Best).Play(driver);

        Assert.Equal(LevelScreens.FinishTitle, driver.panel);
    }
}
