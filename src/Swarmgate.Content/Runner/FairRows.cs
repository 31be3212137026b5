using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// Plans a level's rows of gates from the level's own seed, so that every attempt meets the same
/// gates. Each row offers at least one gate that grows the swarm and one that shrinks it, and no
/// gate of a row can end a run that took the best gate of every row before it: the shrinking gates
/// are sized against the count such a run carries.
/// </summary>
public static class FairRows
{
    /// <summary>Above this count a multiplying gate gives way to an adding one, so that swarms stay a size the finale can show.</summary>
    public const int DefaultMaxCount = 480;

    /// <param name="seed">The level's seed.</param>
    /// <param name="rules">The level's rules: adding and multiplying ones grow, decreasing and dividing ones shrink; each draws its number from [min, max).</param>
    /// <param name="startCount">The swarm's count at the start; at least 2, since a swarm of 1 cannot shrink and live.</param>
    /// <param name="depths">Where the rows stand, nearest first.</param>
    /// <param name="harshness">The chance that a row's spare gate, one that would grow the swarm, shrinks it instead; 0 leaves the rows as the draw makes them.</param>
    public static IReadOnlyList<GateRowPlan> Plan(int seed, IReadOnlyList<GateRule> rules, int startCount, IReadOnlyList<float> depths, int maxCount = DefaultMaxCount,
        float harshness = 0f)
    {
        if (startCount < 2) throw new ArgumentOutOfRangeException(nameof(startCount), startCount, "A swarm of 1 cannot pass a shrinking gate and live; start with at least 2.");
        var growing = rules.Where(rule => rule.grows).ToArray();
        var shrinking = rules.Where(rule => rule.shrinks).ToArray();
        if (growing.Length == 0 || shrinking.Length == 0) throw new ArgumentException("The rules need at least one that grows the swarm and one that shrinks it.", nameof(rules));

        var random = new Random(seed);
        var rows = new List<GateRowPlan>(depths.Count);
        int best = startCount;
        foreach (float z in depths)
        {
            var gates = Row(random, growing, shrinking, best, maxCount, harshness);
            rows.Add(new GateRowPlan(z, gates));
            best = BestAtLine([rows[^1]], best);
        }
        return rows;
    }

    /// <summary>The count a run starting with <paramref name="startCount"/> carries past <paramref name="rows"/> taking the best gate of each (see <see cref="BestCounts"/>).</summary>
    public static int BestAtLine(IReadOnlyList<GateRowPlan> rows, int startCount, Func<GateRule, int, int>? afterEvaluate = null)
    {
        int best = startCount;
        foreach (int count in BestCounts(rows, startCount, afterEvaluate)) best = count;
        return best;
    }

    /// <summary>
    /// The count after each of <paramref name="rows"/> of a run starting with <paramref name="startCount"/>
    /// that takes the gate of every row leaving the most, each gate's result passed through
    /// <paramref name="afterEvaluate"/> where the player changes it (the crowd lowers a multiplied count).
    /// </summary>
    public static IEnumerable<int> BestCounts(IReadOnlyList<GateRowPlan> rows, int startCount, Func<GateRule, int, int>? afterEvaluate = null)
    {
        int best = startCount;
        foreach (var row in rows)
        {
            int before = best;
            best = row.gates.Max(gate => afterEvaluate == null ? gate.Best(before) : afterEvaluate(gate, gate.Best(before)));
            yield return best;
        }
    }

    /// <summary>Depths from <paramref name="first"/> every <paramref name="spacing"/> units, short of <paramref name="end"/>.</summary>
    public static IReadOnlyList<float> Every(float first, float spacing, float end)
    {
        var depths = new List<float>();
        for (float z = first; z < end; z += spacing) depths.Add(z);
        return depths;
    }

    /// <summary>Two or three gates: one grows, another shrinks, and a third, if any, goes either way; their places are drawn.</summary>
    static GateRule[] Row(Random random, GateRule[] growing, GateRule[] shrinking, int best, int maxCount, float harshness)
    {
        int width = random.Next(2, 4);
        int grower = random.Next(width);
        int shrinker = (grower + 1 + random.Next(width - 1)) % width;
        var gates = new GateRule[width];
        for (int i = 0; i < width; i++)
        {
            bool grows = i == grower || (i != shrinker && random.Next(2) == 0);
            // Drawn only for harsh rows, so that rows planned without harshness come out as they always have.
            if (grows && i != grower && harshness > 0f && random.NextSingle() < harshness) grows = false;
            gates[i] = grows ? Growing(random, growing, best, maxCount) : Shrinking(random, shrinking, best);
        }
        return gates;
    }

    static GateRule Growing(Random random, GateRule[] growing, int best, int maxCount)
    {
        var rule = growing[random.Next(growing.Length)];
        int value = Draw(random, rule);
        if (rule.actionType == GateActionType.Multiply)
        {
            if ((long)best * value > maxCount && growing.FirstOrDefault(r => r.actionType == GateActionType.Add) is GateRule add)
                return add.Fixed(Math.Max(1, Draw(random, add)));
            return rule.Fixed(Math.Max(2, value));
        }
        return rule.Fixed(Math.Max(1, value));
    }

    /// <summary>A shrinking gate that leaves at least one member of <paramref name="best"/>.</summary>
    static GateRule Shrinking(Random random, GateRule[] shrinking, int best)
    {
        var rule = shrinking[random.Next(shrinking.Length)];
        int value = Draw(random, rule);
        return rule.actionType == GateActionType.Decrease
            ? rule.Fixed(Math.Clamp(value, 1, best - 1))
            : rule.Fixed(Math.Clamp(value, 2, best));
    }

    static int Draw(Random random, GateRule rule) => rule.maxValue <= rule.minValue ? rule.minValue : random.Next(rule.minValue, rule.maxValue);
}
