namespace Swarmgate.Content.Table;

/// <summary>The finale a level row lays out for its variant: where its targets stand, how far its marks reach.</summary>
public abstract record LevelFinale
{
    /// <summary>
    /// This finale made harder by <paramref name="difficulty"/> (0 as it is, towards 1 for the hardest
    /// levels), with small touches drawn from <paramref name="random"/> so that no two levels are alike:
    /// how a made level's finale becomes a generated level's.
    /// </summary>
    public abstract LevelFinale Harder(float difficulty, Random random);

    /// <summary><paramref name="value"/> grown by up to <paramref name="share"/> of itself as the difficulty rises.</summary>
    protected static int Grown(int value, float share, float difficulty) => value + (int)MathF.Round(value * share * difficulty);
}
