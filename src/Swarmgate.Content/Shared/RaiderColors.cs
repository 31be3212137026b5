using Swarmgate.Engine;

namespace Swarmgate.Content.Shared;

/// <summary>The colours of one level's raiders.</summary>
public sealed record RaiderColors(Color tunic, Color shield, Color trousers);
