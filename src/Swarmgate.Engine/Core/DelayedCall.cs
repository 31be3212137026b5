namespace Swarmgate.Engine;

/// <summary>A method of a behaviour due at a game-clock time; the name is kept for debugging.</summary>
internal readonly record struct DelayedCall(Behaviour owner, Action method, string name, double due);
