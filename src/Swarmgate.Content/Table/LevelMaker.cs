using Swarmgate.Game;

namespace Swarmgate.Content.Table;

/// <summary>
/// The levels after the hand-made ones, each made from its number alone, so that a number always
/// gives the same level. The variants come round in the table's order; each level starts from the
/// last hand-made level of its variant and is made harder by <see cref="Difficulty"/>: a longer
/// track, harsher shrinking gates and a tougher finale, with touches drawn from the level's seed.
/// The gates stay fair however hard a level gets: their planner sizes every shrinking gate so that a
/// run taking the best gate of every row reaches the finale.
/// </summary>
public static class LevelMaker
{
    /// <summary>How many levels it takes the difficulty to close half of the way that is left to its ceiling.</summary>
    const float HalfWay = 12f;
    /// <summary>The chance, at the ceiling of difficulty, that a row's spare gate shrinks the swarm.</summary>
    const float Harshness = 0.7f;

    /// <summary>How hard level <paramref name="number"/> is: 0 at the last hand-made level, half way at twelve past it, levelling off towards 1.</summary>
    public static float Difficulty(int number) => 1f - MathF.Pow(0.5f, Math.Max(0, number - Levels.Made) / HalfWay);

    public static LevelRow Make(int number)
    {
        var variant = VariantOf(number);
        var anchor = LevelTable.All.Last(row => row.variant == variant);
        float difficulty = Difficulty(number);
        var random = new Random(number);
        return anchor with
        {
            number = number,
            length = MathF.Round(anchor.length * (1f + 0.3f * difficulty)) + random.Next(-2, 3),
            rules = [.. anchor.rules.Select(rule => Harder(rule, difficulty))],
            colors = LevelTable.Palettes[random.Next(LevelTable.Palettes.Count)],
            finale = anchor.finale.Harder(difficulty, random),
            seed = number,
            harshness = Harshness * difficulty,
        };
    }

    /// <summary>The variants in the order the table first plays them, taken in turn.</summary>
    static Variant VariantOf(int number)
    {
        var rotation = LevelTable.All.Select(row => row.variant).Distinct().ToList();
        return rotation[(number - 1) % rotation.Count];
    }

    /// <summary>A shrinking rule that takes more; a growing one as it was.</summary>
    static GateRule Harder(GateRule rule, float difficulty)
    {
        float grow = rule.isGood ? 0f : difficulty;
        return rule with
        {
            minValue = rule.minValue + (int)MathF.Round(rule.minValue * 0.5f * grow),
            maxValue = rule.maxValue + (int)MathF.Round(rule.maxValue * 0.8f * grow),
        };
    }
}
