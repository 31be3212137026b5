/*
 * Reloads the boot scene of a headless game five times, then counts roots named Services and
 * behaviours of type FBA and GA, each of which must still be one.
 */
using Swarmgate.Content;
using Swarmgate.Content.Screens;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Robustness.Tests.Headless;

[Collection("Global")]
public class KeptServicesTests
{
    [Fact]
    public void Loading_the_first_scene_again_keeps_the_one_set_of_services_it_started()
    {
        using var driver = new GameDriver(GameScenes.First);
        driver.Step(3);
        for (int load = 0; load < 5; load++)
        {
            driver.world.scenes.LoadImmediate(BootScene.Name);
            // Lets the loaded scene run its first frames, so whatever it builds there is present
            // for the counts.
            driver.Step(3);
        }

        Assert.Single(driver.world.Roots, root => root.name == "Services");
        Assert.Single(driver.world.FindAll<FBA>());
        Assert.Single(driver.world.FindAll<GA>());
    }
}
