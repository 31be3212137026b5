namespace Swarmgate.Lab;

/// <summary>
/// One bot over the level numbers of a run: its win rate and its median count at the finish line on
/// each level, in level order, which shows how the levels grow harder.
/// </summary>
public sealed record LevelCurve(string bot, IReadOnlyList<int> levels, IReadOnlyList<double> winRates, IReadOnlyList<double?> medianCounts)
{
    public static IReadOnlyList<LevelCurve> Of(IReadOnlyList<LevelSummary> levels)
    {
        var ordered = levels.OrderBy(l => Game.Levels.NumberOf(l.level)).ToList();
        return ordered.SelectMany(l => l.bots.Select(b => b.bot)).Distinct().Select(bot =>
        {
            var mine = ordered.Select(l => (number: Game.Levels.NumberOf(l.level), summary: l.bots.FirstOrDefault(b => b.bot == bot)))
                .Where(p => p.summary != null).ToList();
            return new LevelCurve(bot,
                mine.Select(p => p.number).ToList(),
                mine.Select(p => p.summary!.winRate).ToList(),
                mine.Select(p => p.summary!.countAtFinish?.median).ToList());
        }).ToList();
    }
}
