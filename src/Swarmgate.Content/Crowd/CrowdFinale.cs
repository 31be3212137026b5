namespace Swarmgate.Content.Crowd;

/// <summary>
/// What a crowd level lays out: the count it starts with (the leader and its first followers), the rows of gates along
/// its track, the damage zones between them in order, and the enemy group waiting past the finish
/// line with the health of each of its fighters.
/// </summary>
public sealed record CrowdFinale(int start, int rows, HazardKind[] hazards, int enemies, int enemyHealth = 3) : LevelFinale;
