using Swarmgate.Content.Shared;
using Swarmgate.Engine;

namespace Swarmgate.Content.Table;

/// <summary>A level's colours: its sky, its scenery and the raiders it sends.</summary>
public sealed record LevelColors(Color skyTop, Color skyHorizon, Scenery scenery, RaiderColors raiders);
