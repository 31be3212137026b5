namespace Swarmgate.Lab;

/// <summary>
/// The <see cref="k"/>-th of <see cref="n"/> parts of a lab run. Runs are dealt out in turn, so every
/// part gets its share of the short levels and the long ones.
/// </summary>
public sealed record Shard(int k, int n)
{
    public IReadOnlyList<Job> Of(IReadOnlyList<Job> jobs) => jobs.Where((_, i) => i % n == k - 1).ToList();

    public override string ToString() => $"{k}/{n}";
}
