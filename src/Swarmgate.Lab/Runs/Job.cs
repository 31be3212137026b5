namespace Swarmgate.Lab;

/// <summary>One run of the lab: a level played by a bot on a seed.</summary>
public sealed record Job(string level, string bot, int seed);
