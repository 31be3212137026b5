using Swarmgate.Content.Runner;

namespace Swarmgate.Headless;

/// <summary>
/// How one run went: whether it ended on the finish screen, the screen it ended on, the swarm's
/// count as it crossed the finish line (0 if it never did), what the finale came to, the seconds
/// from tapping Play to the last change of screen, and whether it ended within the bot's patience.
/// </summary>
public sealed record RunResult(bool won, string panel, int countAtFinish, FinaleResult? finale, float seconds, bool ended);
