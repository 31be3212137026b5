using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Screens;

/// <summary>The first scene: starts the services, which stay for the whole session, and goes on to the level loader.</summary>
/// <remarks>Loaded again, it finds the services kept from before and starts no second set.</remarks>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(World world)
    {
        PlayerOptions.ApplyVolume(world);
        if (world.Find<FBA>() == null) world.Add(BuildServices());

        var boot = new SceneObject("Boot");
        boot.Add(new LoaderLauncher());
        world.Add(boot);
    }

    static SceneObject BuildServices()
    {
        var services = new SceneObject("Services");
        services.Add(new FBA());
        services.Add(new GA());
        services.Add(new DontDestroy());
        return services;
    }
}
