/*
 * Records a short run with the headless driver, replays the file both headless and in the real
 * window, and compares the digests the two print. The recording goes through a temporary folder
 * that is deleted when the test is disposed.
 */
using Swarmgate.Engine;
using Swarmgate.Headless;

namespace Swarmgate.Desktop.Tests;

/// <summary>The window steps a replay through the same host as the headless player: a replayed run ends in the same place in both.</summary>
public sealed class WindowReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_run_with_steering_and_a_pause_replays_in_the_window_to_where_it_ends_headless()
    {
        string path = Path.Combine(folder, "run.json");
        using (var driver = new GameDriver("L1", 4))
        {
            // Recording starts before the first step, so the file covers the run from its
            // beginning.
            driver.StartRecording();
            driver.Step();
            driver.Tap("Play");
            driver.finger.Press();
            // Steers 15 drags one way and 15 back, three times over, so the drags add up to zero.
            for (int i = 0; i < 90; i++) driver.finger.DragBy(i % 30 < 15 ? 8 : -8);
            driver.finger.Lift();
            driver.PauseApp(true);
            driver.Run(0.3f);
            driver.PauseApp(false);
            driver.Run(1f);
            driver.recording!.Save(path);
        }
        string headless = "digest: " + ReplayRun.Play(Replay.Load(path));

        var window = DesktopProcess.Run(["--replay", path],
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-n", WindowSmokeTests.FreeishServerNumber(), "-s", "-screen 0 1280x1024x24"]);

        Assert.True(window.exitCode == 0, $"exit code {window.exitCode}\n{window.error}");
        // Single also fails the test if the window prints no digest or more than one.
        Assert.Equal(headless, window.output.Split('\n').Single(line => line.StartsWith("digest: ")).Trim());
    }
}
