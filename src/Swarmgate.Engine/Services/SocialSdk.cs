namespace Swarmgate.Engine;

/// <summary>Stand-in for the social network's app-events SDK: it records calls and sends nothing anywhere.</summary>
public sealed class SocialSdk
{
    Action? pendingCallback;

    public bool isInitialized { get; private set; }
    public int initCalls { get; private set; }
    public int activations { get; private set; }

    /// <summary>Starts initialising; the callback runs on a later frame, once the SDK is ready.</summary>
    public void Init(Action onInitComplete)
    {
        initCalls++;
        pendingCallback += onInitComplete;
    }

    public void ActivateApp()
    {
        if (isInitialized) activations++;
    }

    internal void Update()
    {
        if (pendingCallback is not Action callback) return;
        pendingCallback = null;
        isInitialized = true;
        callback();
    }
}
