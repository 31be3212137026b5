namespace Swarmgate.Lab;

/// <summary>
/// How one bot did on one level over the seeds: runs, wins, the count at the finish line, the
/// finale's result in its variant's measure (out of the most there were to fell, where that counts),
/// and the runs' lengths. Runs that failed or outlasted
/// the bot's patience are counted apart and left out of the figures.
/// </summary>
public sealed record BotSummary(
    string bot, int runs, int wins, double winRate, Spread? countAtFinish,
    string? finaleMeasure, double? finaleOutOf, Spread? finale, Spread? seconds, int unfinished, int failed, IReadOnlyList<string> errors)
{
    public static BotSummary Of(string bot, IReadOnlyList<JobResult> results)
    {
        var played = results.Where(r => r.run is { ended: true }).Select(r => r.run!).ToList();
        var finales = played.Where(r => r.finale != null).Select(r => r.finale!).ToList();
        int wins = played.Count(r => r.won);
        return new BotSummary(
            bot, results.Count, wins, results.Count == 0 ? 0 : (double)wins / results.Count,
            Spread.Of(played.Select(r => (double)r.countAtFinish).ToList()),
            finales.FirstOrDefault()?.measure,
            finales.Select(f => f.outOf).Max(),
            Spread.Of(finales.Select(f => f.value).ToList()),
            Spread.Of(played.Select(r => (double)r.seconds).ToList()),
            results.Count(r => r.run is { ended: false }),
            results.Count(r => r.run == null),
            results.Where(r => r.error != null).Select(r => $"seed {r.job.seed}: {r.error}").Distinct().Take(5).ToList());
    }
}
