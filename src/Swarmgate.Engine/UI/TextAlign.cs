namespace Swarmgate.Engine;

/// <summary>Where lines of a label sit across its rectangle; they are always centred up and down.</summary>
public enum TextAlign { Left, Center, Right }
