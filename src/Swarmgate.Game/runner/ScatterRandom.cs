namespace Swarmgate.Game;

/// <summary>
/// A small seeded integer generator (xorshift32) kept on the stack, so that the ring arrangement can
/// start it afresh every pass without allocating.
/// </summary>
public struct ScatterRandom
{
    uint state;

    public ScatterRandom(int seed) => state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>An integer in [min, max); equal bounds give min.</summary>
    public int Range(int min, int max)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), "The upper bound lies below the lower bound.");
        if (max == min) return min;
        uint span = (uint)((long)max - min);
        return (int)(min + (long)((ulong)Next() * span >> 32));
    }

    uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
