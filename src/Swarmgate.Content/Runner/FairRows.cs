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
    public static IReadOnlyList<GateRowPlan> Plan(int seed, IReadOnlyList<GateSchema> rules, int startCount, IReadOnlyList<float> depths, int maxCount = DefaultMaxCount,
        float harshness = 0f)
    {
        if (startCount < 2) throw new ArgumentOutOfRangeException(nameof(startCount), startCount, "A swarm of 1 cannot pass a shrinking gate and live; start with at least 2.");
        var growing = rules.Where(Grows).ToArray();
        var shrinking = rules.Where(Shrinks).ToArray();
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

    /// <summary>The count a run starting with <paramref name="startCount"/> carries past <paramref name="rows"/> taking the best gate of each.</summary>
    public static int BestAtLine(IReadOnlyList<GateRowPlan> rows, int startCount)
    {
        int best = startCount;
        foreach (var row in rows) best = row.gates.Max(gate => Apply(gate, best));
        return best;
    }

    /// <summary>Depths from <paramref name="first"/> every <paramref name="spacing"/> units, short of <paramref name="end"/>.</summary>
    public static IReadOnlyList<float> Every(float first, float spacing, float end)
    {
        var depths = new List<float>();
        for (float z = first; z < end; z += spacing) depths.Add(z);
        return depths;
    }

    public static bool Grows(GateSchema rule) => rule.actionType is GateActionType.Add or GateActionType.Multiply;

    public static bool Shrinks(GateSchema rule) => rule.actionType is GateActionType.Decrease or GateActionType.Divide;

    /// <summary>The count a fixed rule leaves of <paramref name="count"/>.</summary>
    public static int Apply(GateSchema rule, int count) => (int)Math.Clamp(rule.actionType switch
    {
        GateActionType.Add => (long)count + rule.minValue,
        GateActionType.Decrease => (long)count - rule.minValue,
        GateActionType.Multiply => (long)count * rule.minValue,
        GateActionType.Divide => count / rule.minValue,
        _ => count,
    }, int.MinValue, int.MaxValue);

    /// <summary>Two or three gates: one grows, another shrinks, and a third, if any, goes either way; their places are drawn.</summary>
    static GateSchema[] Row(Random random, GateSchema[] growing, GateSchema[] shrinking, int best, int maxCount, float harshness)
    {
        int width = random.Next(2, 4);
        int grower = random.Next(width);
        int shrinker = (grower + 1 + random.Next(width - 1)) % width;
        var gates = new GateSchema[width];
        for (int i = 0; i < width; i++)
        {
            bool grows = i == grower || (i != shrinker && random.Next(2) == 0);
            // Drawn only for harsh rows, so that rows planned without harshness come out as they always have.
            if (grows && i != grower && harshness > 0f && random.NextSingle() < harshness) grows = false;
            gates[i] = grows ? Growing(random, growing, best, maxCount) : Shrinking(random, shrinking, best);
        }
        return gates;
    }

    static GateSchema Growing(Random random, GateSchema[] growing, int best, int maxCount)
    {
        var rule = growing[random.Next(growing.Length)];
        int value = Draw(random, rule);
        if (rule.actionType == GateActionType.Multiply)
        {
            if ((long)best * value > maxCount && growing.FirstOrDefault(r => r.actionType == GateActionType.Add) is GateSchema add)
                return Fixed(add, Math.Max(1, Draw(random, add)));
            return Fixed(rule, Math.Max(2, value));
        }
        return Fixed(rule, Math.Max(1, value));
    }

    /// <summary>A shrinking gate that leaves at least one member of <paramref name="best"/>.</summary>
    static GateSchema Shrinking(Random random, GateSchema[] shrinking, int best)
    {
        var rule = shrinking[random.Next(shrinking.Length)];
        int value = Draw(random, rule);
        return rule.actionType == GateActionType.Decrease
            ? Fixed(rule, Math.Clamp(value, 1, best - 1))
            : Fixed(rule, Math.Clamp(value, 2, best));
    }

    static int Draw(Random random, GateSchema rule) => rule.maxValue <= rule.minValue ? rule.minValue : random.Next(rule.minValue, rule.maxValue);

    /// <summary>A copy of <paramref name="rule"/> whose draw can give only <paramref name="value"/>.</summary>
    static GateSchema Fixed(GateSchema rule, int value) => new()
    {
        actionType = rule.actionType,
        minValue = value,
        maxValue = value,
        isGood = rule.isGood,
        text = rule.text,
    };
}
