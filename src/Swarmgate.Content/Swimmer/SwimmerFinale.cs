namespace Swarmgate.Content.Swimmer;

/// <summary>
/// The pool past a swimmer level's track: the distance that counts as a good swim, and how far the
/// pool runs from its edge to its far wall.
/// </summary>
public sealed record SwimmerFinale(float goal, float poolLength = 40f) : LevelFinale;
