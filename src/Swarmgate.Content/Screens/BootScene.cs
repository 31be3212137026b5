using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>The first scene: starts the services, which stay for the whole session, and goes on to the level loader.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(World world)
    {
        PlayerOptions.ApplyVolume(world);
        var services = new SceneObject("Services");
        services.Add(new FBA());
        services.Add(new GA());
        services.Add(new DontDestroy());
        world.Add(services);

        var boot = new SceneObject("Boot");
        boot.Add(new LoaderLauncher());
        world.Add(boot);
    }
}
