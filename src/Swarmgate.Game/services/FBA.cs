using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Starts the social network's app-events SDK and reports each time the app becomes active.</summary>
public class FBA : Behaviour
{
    public override void OnCreate()
    {
        if (world.platform == RuntimePlatform.Android) world.targetFrameRate = 60;
        world.services.social.Init(FBInitCallback);
    }

    public void FBInitCallback()
    {
        if (world.services.social.isInitialized) world.services.social.ActivateApp();
    }

    public override void OnAppPause(bool paused)
    {
        if (!paused && world.services.social.isInitialized) world.services.social.ActivateApp();
    }
}
