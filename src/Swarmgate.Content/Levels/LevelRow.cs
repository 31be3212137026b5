using Swarmgate.Content.Axe;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>
/// One row of the level table: the variant the level plays, the length of its track, the rules its
/// gates choose from, its colours, and the finale layout of its variant (the axe arena for axe levels).
/// </summary>
public sealed record LevelRow(int number, Variant variant, float length, GateSchema[] rules, LevelColors colors, AxeFinale? axeFinale = null);
