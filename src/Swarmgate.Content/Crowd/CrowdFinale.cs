using Swarmgate.Content.Table;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// What a crowd level lays out: the count it starts with (the leader and its first followers), the rows of gates along
/// its track, the damage zones between them in order, and the enemy group waiting past the finish
/// line with the health of each of its fighters. A group given as <see cref="enemyShare"/> is that
/// share of the largest crowd the level's gates can make, so that no plan of gates puts it out of reach.
/// </summary>
public sealed record CrowdFinale(int start, int rows, IReadOnlyList<HazardKind> hazards, int enemies, int enemyHealth = 3) : LevelFinale
{
    const int LeastEnemies = 8;

    public float? enemyShare { get; init; }

    /// <summary>The enemy group, for a level whose best gates make a crowd of <paramref name="largestCrowd"/>.</summary>
    public int Enemies(int largestCrowd) =>
        enemyShare is float share ? Math.Max(LeastEnemies, (int)MathF.Round(share * largestCrowd)) : enemies;

    /// <summary>An enemy group that grows with the crowd the gates can make, and a damage zone or two more along the track.</summary>
    public override LevelFinale Harder(float difficulty, Random random) => this with
    {
        enemyShare = EnemyShare + 0.15f * difficulty,
        hazards = [.. hazards, .. Enumerable.Range(0, (int)MathF.Round(2f * difficulty)).Select(_ => (HazardKind)random.Next(3))],
    };

    /// <summary>The share of its largest crowd that the hardest made crowd level sends against it, give or take.</summary>
    const float EnemyShare = 0.6f;
}
