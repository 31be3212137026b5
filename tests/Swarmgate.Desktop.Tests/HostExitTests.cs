/*
 * Runs the desktop program through DesktopProcess and checks its exit code and its text. A bad
 * command line must give 2, a display that cannot be used 1, and help and version 0. Complaints
 * are looked for in the error text, answers in the output.
 */
namespace Swarmgate.Desktop.Tests;

public class HostExitTests
{
    [Theory]
    [InlineData(2, "No scene is called 'Nowhere'. Known scenes: ", "--scene", "Nowhere")]
    [InlineData(2, "--frames needs a whole number", "--frames", "none")]
    [InlineData(2, "Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData(2, "--replay needs a file name, not an empty one.", "--replay", "")]
    [InlineData(2, "--record needs a file name, not an empty one.", "--record", "")]
    [InlineData(2, "--data-dir needs a folder name, not an empty one.", "--data-dir", "")]
    [InlineData(2, "--data-dir needs a folder name, not an empty one.", "--data-dir", " ")]
    public void BadCommandLinesExitWithCodeTwoAndSayWhy(int code, string message, params string[] args)
    {
        var result = DesktopProcess.Run(args);
        Assert.Equal(code, result.exitCode);
        Assert.Contains(message, result.error);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var result = DesktopProcess.Run(["--help"]);
        Assert.Equal(0, result.exitCode);
        // Looks only for the option names, so the wording around them can change freely.
        foreach (var option in new[] { "--scene", "--seed", "--data-dir", "--frames", "--capture", "--help" })
            Assert.Contains(option, result.output);
    }

    [Fact]
    public void VersionIsTheOneSetForTheWholeProduct()
    {
        // The expected version is read from the build's own properties, so raising it there needs
        // no change here. The lazy match takes the first Version element.
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>(.+?)</Version>").Groups[1].Value;

        var result = DesktopProcess.Run(["--version"]);

        Assert.Equal(0, result.exitCode);
        Assert.StartsWith($"Swarmgate {version} (build ", result.output);
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest one holding Directory.Build.props. If no
    /// parent has it, folder ends up null and the loop throws.
    /// </summary>
    static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props"))) folder = folder.Parent!;
        return folder.FullName;
    }

    [LinuxTheory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4242", null, "Cannot connect to the X display ':4242'")]
    [InlineData(null, "wayland-9", "the window needs an X display")]
    public void WithoutADisplayItExitsWithAMessageInsteadOfCrashing(string? display, string? wayland, string message)
    {
        // The scene and frame count are valid, so the exit comes from the display and not from the
        // command line. Both variables are passed in every case, null ones included, so that the
        // result does not hang on the session the tests run in.
        var result = DesktopProcess.Run(["--frames", "1", "--scene", DesktopProcess.SceneToShow()],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(1, result.exitCode);
        Assert.Contains(message, result.error);
    }
}
