using Swarmgate.Engine;

namespace Swarmgate.Content.Shared;

/// <summary>The season of a level's scenery: what the trees, rocks and flags look like.</summary>
public sealed record Scenery(Color leaves, Color leavesDark, Color ground, Color flag, Color bird);
