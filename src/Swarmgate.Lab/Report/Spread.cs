namespace Swarmgate.Lab;

/// <summary>The 10th percentile, the median and the 90th percentile of some values, read between neighbouring ranks.</summary>
public sealed record Spread(double p10, double median, double p90)
{
    public static Spread? Of(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0) return null;
        var sorted = values.Order().ToArray();
        return new Spread(At(sorted, 0.1), At(sorted, 0.5), At(sorted, 0.9));
    }

    static double At(double[] sorted, double share)
    {
        double rank = share * (sorted.Length - 1);
        int below = (int)Math.Floor(rank);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (rank - below);
    }

    public override string ToString() => $"{median:0.#} ({p10:0.#}-{p90:0.#})";
}
