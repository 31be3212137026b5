namespace Swarmgate.Engine;

/// <summary>Whose axes a turn or move is measured along.</summary>
public enum Space { Self, World }
