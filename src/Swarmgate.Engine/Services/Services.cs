namespace Swarmgate.Engine;

/// <summary>The outside services the game reports to.</summary>
public sealed class Services
{
    internal Services() { }

    public SocialSdk social { get; } = new();
    public AnalyticsSdk analytics { get; } = new();

    internal void Update() => social.Update();
}
