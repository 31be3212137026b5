namespace Swarmgate.Lab;

/// <summary>One level's part of the report: its variant, each bot's summary and every run.</summary>
public sealed record LevelSummary(string level, string variant, IReadOnlyList<BotSummary> bots, IReadOnlyList<JobResult> runs)
{
    public static LevelSummary Of(LabLevel level, IReadOnlyList<string> bots, IReadOnlyList<JobResult> results)
    {
        var mine = results.Where(r => r.job.level == level.name).ToList();
        var summaries = bots.Select(bot => BotSummary.Of(bot, mine.Where(r => r.job.bot == bot).ToList())).ToList();
        return new LevelSummary(level.name, level.variant.ToString(), summaries, mine);
    }
}
