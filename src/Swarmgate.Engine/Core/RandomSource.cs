namespace Swarmgate.Engine;

/// <summary>The world's random numbers; seed it for repeatable runs.</summary>
public sealed class RandomSource
{
    const int FractionSteps = 1 << 24;
    readonly Random random;

    public RandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max); equal bounds give that bound.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A fraction in [0, 1], both ends included.</summary>
    public float value => random.Next(FractionSteps + 1) / (float)FractionSteps;
}
