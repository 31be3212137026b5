namespace Swarmgate.Lab;

/// <summary>One level's part of the report: its variant, whether it is built, each bot's summary and every run.</summary>
public sealed record LevelSummary(string level, string variant, bool built, IReadOnlyList<BotSummary> bots, IReadOnlyList<JobResult> runs)
{
    public static LevelSummary Of(LabLevel level, IReadOnlyList<string> bots, IReadOnlyList<JobResult> results)
    {
        var mine = results.Where(r => r.job.level == level.name).ToList();
        var summaries = level.built ? bots.Select(bot => BotSummary.Of(bot, mine.Where(r => r.job.bot == bot).ToList())).ToList() : [];
        return new LevelSummary(level.name, level.variant.ToString(), level.built, summaries, mine);
    }
}
