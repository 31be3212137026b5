namespace Swarmgate.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void PlaysAndCapturesARealFrameUnderAVirtualDisplay()
    {
        string picture = Path.Combine(folder, "frame.png");
        string alsa = Path.Combine(folder, "alsa.conf");
        // the sound device opens and plays into nothing, so the real sound path runs without a sound card
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");

        var result = DesktopProcess.Run(
            ["--scene", DesktopProcess.SceneToShow(), "--frames", "90", "--capture", picture, "--data-dir", folder],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa },
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-n", FreeishServerNumber(), "-s", "-screen 0 1280x1024x24"]);

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.error}");
        var png = PngPicture.Read(picture);
        Assert.Equal((540, 960), (png.width, png.height));
        Assert.True(DistinctColors(png) > 50, "the frame is (nearly) one flat colour");
    }

    [WindowFact]
    public void The_window_opens_at_the_size_and_place_kept_from_the_last_launch_and_keeps_them_on_closing()
    {
        string picture = Path.Combine(folder, "frame.png");
        string settings = Path.Combine(folder, "settings.json");
        // kept from a monitor to the right that has gone since
        File.WriteAllText(settings, """{"window":"3000 40 600 700"}""");

        var result = DesktopProcess.Run(
            ["--scene", DesktopProcess.SceneToShow(), "--frames", "5", "--capture", picture, "--data-dir", folder],
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-n", FreeishServerNumber(), "-s", "-screen 0 1280x1024x24"]);

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.error}");
        var png = PngPicture.Read(picture);
        Assert.Equal((600, 700), (png.width, png.height));
        var kept = WindowPlace.Parse(System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings)).RootElement.GetProperty("window").GetString()!);
        Assert.NotNull(kept);
        Assert.Equal((600, 700), (kept.Value.width, kept.Value.height));
        Assert.InRange(kept.Value.x, 0, 1280 - 80);
    }

    /// <summary>
    /// Where xvfb-run starts looking for a free display. Test runs on one machine overlap, and two
    /// xvfb-run calls that start looking at the same number can both pick it.
    /// </summary>
    internal static string FreeishServerNumber() => (100 + Random.Shared.Next(30000)).ToString();

    static int DistinctColors(PngPicture png)
    {
        var colors = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.height; y += 4)
            for (int x = 0; x < png.width; x += 4) colors.Add(png[x, y]);
        return colors.Count;
    }
}
