using Swarmgate.Content;
using Swarmgate.Game;

namespace Swarmgate.Playthrough.Tests.Table;

public class LevelTableTests
{
    [Fact]
    public void The_nine_levels_cycle_through_the_four_variants_and_every_axe_level_has_an_arena()
    {
        var variants = LevelTable.All.Select(level => level.variant).ToArray();

        Assert.Equal(
        [
            Variant.AxeThrower, Variant.KnifeThrower, Variant.CrowdBattle, Variant.SwimmerRace,
            Variant.AxeThrower, Variant.KnifeThrower, Variant.CrowdBattle, Variant.SwimmerRace,
            Variant.AxeThrower,
        ], variants);
        Assert.Equal(Enumerable.Range(1, Levels.Count), LevelTable.All.Select(level => level.number));
        Assert.All(LevelTable.All.Where(level => level.variant == Variant.AxeThrower), level => Assert.NotNull(level.axeFinale));
        Assert.All(LevelTable.All, level => Assert.Contains(level.rules, rule => rule.isGood));
    }
}
