namespace Swarmgate.Content.Runner;

/// <summary>What a level's finale came to, in its variant's own measure: "targets felled" 7 of 12, say.</summary>
public sealed record FinaleResult(string measure, double value, double? outOf = null)
{
    public override string ToString() => outOf is double total ? $"{measure} {value:0.##}/{total:0.##}" : $"{measure} {value:0.##}";
}
