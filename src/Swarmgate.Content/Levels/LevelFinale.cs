namespace Swarmgate.Content;

/// <summary>The finale a level row lays out for its variant: where its targets stand, how far its marks reach.</summary>
public abstract record LevelFinale;
