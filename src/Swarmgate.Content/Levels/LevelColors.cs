using Swarmgate.Content.Axe;
using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>A level's colours: its sky, its scenery and the raiders it sends.</summary>
public sealed record LevelColors(Color skyTop, Color skyHorizon, Scenery scenery, RaiderColors raiders);
