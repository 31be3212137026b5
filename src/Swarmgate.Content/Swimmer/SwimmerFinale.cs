using Swarmgate.Content.Table;

namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The pool past a swimmer level's track: the distance that counts as a good swim, and how far the
/// pool runs from its edge to its far wall.
/// </summary>
public sealed record SwimmerFinale(float goal, float poolLength = 40f) : LevelFinale
{
    /// <summary>A goal further down the pool, in whole metres.</summary>
    public override LevelFinale Harder(float difficulty, Random random) => this with { goal = goal + MathF.Round(6f * difficulty) + random.Next(2) };
}
