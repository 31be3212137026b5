using Swarmgate.Content.Table;

namespace Swarmgate.Content.Knife;

/// <summary>
/// The run past a knife level's finish line: its length, and one row of targets before each
/// multiplier mark, so that the knives that fell row k and still stand reach mark ×k.
/// </summary>
public sealed record KnifeFinale(float distance, IReadOnlyList<KnifeRow> rows) : LevelFinale
{
    /// <summary>Knives the wall needs to pass mark ×<paramref name="mark"/> with one to spare: every hit of the rows before it, and one more.</summary>
    public int KnivesFor(int mark) => rows.Take(mark).Sum(row => row.standing.Sum() + row.pacer) + 1;

    /// <summary>Targets that take more hits before each mark, and a longer run past the line.</summary>
    public override LevelFinale Harder(float difficulty, Random random) => this with
    {
        distance = distance + random.Next(5),
        rows = [.. rows.Select(row => new KnifeRow([.. row.standing.Select(h => Grown(h, 0.5f, difficulty))], Grown(row.pacer, 0.5f, difficulty)))],
    };
}

/// <summary>Targets standing side by side across the lane with these hits, and, unless 0, the hits of one pacing to and fro in front of them.</summary>
public sealed record KnifeRow(IReadOnlyList<int> standing, int pacer = 0);
