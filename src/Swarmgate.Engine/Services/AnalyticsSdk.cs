namespace Swarmgate.Engine;

/// <summary>Stand-in for the analytics SDK: it records that it was started and sends nothing anywhere.</summary>
public sealed class AnalyticsSdk
{
    public int initializeCalls { get; private set; }
    public bool isInitialized => initializeCalls > 0;

    public void Initialize() => initializeCalls++;
}
