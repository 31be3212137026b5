namespace Swarmgate.Content.Table;

/// <summary>The player variant a runner level plays.</summary>
public enum Variant
{
    AxeThrower,
    KnifeThrower,
    CrowdBattle,
    SwimmerRace,
}
