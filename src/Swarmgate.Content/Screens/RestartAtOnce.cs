using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>
/// Retry and Restart load the level again and start its run at once, without its start screen: the
/// request is an object kept across the load, which the new level's run manager takes up as it starts.
/// </summary>
public sealed class RestartAtOnce : Behaviour
{
    /// <summary>Loads the current level again and has its run start at once.</summary>
    public static void Request(World world)
    {
        var request = new SceneObject("RestartAtOnce");
        request.Add(new RestartAtOnce());
        world.Add(request);
        world.KeepAcrossLoads(request);
        world.scenes.Reload();
    }

    /// <summary>Whether a restart asked for the run to start at once; the request is used up.</summary>
    public static bool Take(World world)
    {
        if (world.Find<RestartAtOnce>() is not RestartAtOnce request) return false;
        world.Destroy(request.sceneObject);
        return true;
    }
}
