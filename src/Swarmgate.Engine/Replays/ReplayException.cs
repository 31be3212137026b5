namespace Swarmgate.Engine;

/// <summary>A replay that cannot be played: its message says why, in words for the person who gave it.</summary>
public sealed class ReplayException(string message, Exception? inner = null) : Exception(message, inner);
