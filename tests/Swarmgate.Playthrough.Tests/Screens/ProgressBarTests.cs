/*
 * Plays level L1 with the steering bot while a probe in the same world samples the progress bar,
 * then checks the samples once the run is won. The probe has to join the world before the bot
 * plays, since its first sample is expected near 0.
 */
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Playthrough.Tests.Screens;

[Collection("Global")]
public sealed class ProgressBarTests
{
    [Fact]
    public void The_one_bar_along_the_top_fills_with_the_track_run_and_is_full_when_the_finale_begins()
    {
        using var driver = new GameDriver("L1", 1);
        var bar = driver.world.Find<RunResults>()!.screens.progress;
        var player = driver.game!.player;
        var watch = new SceneObject("watch").Add(new BarWatch { bar = bar, player = player });
        driver.world.Add(watch.sceneObject);

        Assert.True(new SteeringBot(GateChoices.Best).Play(driver).won);

        Assert.Equal(1, watch.bars);
        Assert.InRange(watch.seen[0], 0f, 0.01f);
        Assert.InRange(watch.seen[^1], 0.98f, 1f);
        // Sorting a list that already rises changes nothing, so equality shows the bar never fell
        // from one frame to the next; equal neighbours pass.
        Assert.Equal(watch.seen.OrderBy(v => v), watch.seen);
        Assert.Equal(1f, bar.value);
    }

    /// <summary>Notes the bar's value in every frame of the run, and how many bars are up.</summary>
    sealed class BarWatch : Behaviour
    {
        public Slider bar = null!;
        public Game.PlayerBase player = null!;
        public readonly List<float> seen = new();
        public int bars;

        public override void OnFrame()
        {
            // Frames outside play or in the finale are skipped, so the last sample comes just
            // before the finale.
            if (!Game.GameManager.instance.isPlaying || player.isFinishing) return;
            seen.Add(bar.value);
            bars = Math.Max(bars, world.FindAll<Slider>().Count);
        }
    }
}
