/*
 * Gathers one level's results out of a whole run's and has BotSummary sum them up bot by bot.
 */
namespace Swarmgate.Lab;

/// <summary>One level's part of the report: its variant, each bot's summary and every run.</summary>
public sealed record LevelSummary(string level, string variant, IReadOnlyList<BotSummary> bots, IReadOnlyList<JobResult> runs)
{
    public static LevelSummary Of(LabLevel level, IReadOnlyList<string> bots, IReadOnlyList<JobResult> results) =>
        Of(level.name, level.variant.ToString(), bots, results);

    public static LevelSummary Of(string level, string variant, IReadOnlyList<string> bots, IReadOnlyList<JobResult> results)
    {
        var mine = results.Where(r => r.job.level == level).ToList();
        // Goes by the bots passed in, not those found in the results: their order is kept, and a
        // bot without runs here is summed up from an empty list.
        var summaries = bots.Select(bot => BotSummary.Of(bot, mine.Where(r => r.job.bot == bot).ToList())).ToList();
        return new LevelSummary(level, variant, summaries, mine);
    }
}
