/*
 * Checks what the FBA and GA behaviours do to the platform services at startup and when the app is
 * paused or resumed. Adding them to a world requests initialisation at once, but it completes only
 * in the next world step, so the tests tell the two moments apart by whether they have stepped.
 */
using Swarmgate.Engine;

namespace Swarmgate.Game.Tests.Services;

public class ServiceStartupTests
{
    static (World world, SocialSdk social) WorldWithFba(RuntimePlatform platform)
    {
        var world = new World(new WorldOptions { platform = platform });
        var obj = new SceneObject("Services");
        obj.AddBehaviour<FBA>();
        obj.AddBehaviour<GA>();
        world.Add(obj);
        return (world, world.services.social);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 60)]
    [InlineData(RuntimePlatform.Linux, -1)]
    [InlineData(RuntimePlatform.Windows, -1)]
    public void Only_android_sets_the_frame_rate(RuntimePlatform platform, int expected)
    {
        var (world, social) = WorldWithFba(platform);
        Assert.Equal(expected, world.targetFrameRate);
        // No step has been taken yet, so the initialisation call comes from adding the object.
        Assert.Equal(1, social.initCalls);
    }

    [Fact]
    public void A_resume_before_initialisation_sends_nothing_and_completion_sends_one()
    {
        var (world, social) = WorldWithFba(RuntimePlatform.Linux);

        // Reports a resume while initialisation is still pending; it must not be saved up, or the
        // count after the step would be 2.
        world.SetAppPaused(false);
        Assert.Equal(0, social.activations);

        world.Step(0.02f);
        Assert.True(social.isInitialized);
        Assert.Equal(1, social.activations);
        Assert.True(world.services.analytics.isInitialized);

        world.SetAppPaused(false);
        Assert.Equal(2, social.activations);
    }

    [Fact]
    public void A_pause_never_sends_anything()
    {
        var (world, social) = WorldWithFba(RuntimePlatform.Linux);
        world.Step(0.02f);
        // Completion has already sent one activation, so the test compares with this count and not
        // with zero.
        int afterStart = social.activations;

        world.SetAppPaused(true);
        world.SetAppPaused(true);

        Assert.Equal(afterStart, social.activations);
    }
}
