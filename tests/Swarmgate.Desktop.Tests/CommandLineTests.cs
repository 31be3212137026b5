/*
 * Checks how CommandLine.TryParse turns arguments into HostOptions, and the message it gives when
 * it refuses them.
 */
namespace Swarmgate.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // A value may start with a dash, as -7 does, and the .png ending is accepted in capitals.
        Assert.True(CommandLine.TryParse(
            ["--scene", "L3", "--seed", "-7", "--data-dir", "saves", "--frames", "90", "--capture", "out/shot.PNG", "--record", "runs/l3.json"],
            out var options, out _));

        Assert.Equal("L3", options.scene);
        Assert.Equal(-7, options.seed);
        Assert.Equal("saves", options.dataDirectory);
        Assert.Equal(90, options.frames);
        // Capture and record paths come back as full paths, while the data directory stays as it
        // was typed.
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.capture);
        Assert.Equal(Path.GetFullPath("runs/l3.json"), options.record);
        Assert.False(options.help);
    }

    [Fact]
    public void NoArgumentsLeaveEverythingUnset()
    {
        Assert.True(CommandLine.TryParse([], out var options, out _));
        // Comparing with fresh options covers each value that takes part in their equality, not
        // just those named in these tests.
        Assert.Equal(new HostOptions(), options);
    }

    /// <summary>
    /// An option name is not taken as the value of the option before it, so --seed followed by
    /// --frames lacks a value. 99999999999 is a number but overflows an int. Replay is refused
    /// beside a scene or a seed, whichever comes first.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("Unknown option 'L1'", "L1")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--seed needs a value", "--seed", "--frames", "3")]
    [InlineData("--seed needs an integer, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs an integer, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--capture needs a file name ending in .png, not 'shot.jpg'", "--capture", "shot.jpg")]
    [InlineData("--replay plays the scene and seed it was recorded with", "--replay", "run.json", "--seed", "3")]
    [InlineData("--replay plays the scene and seed it was recorded with", "--scene", "L2", "--replay", "run.json")]
    public void RejectsBadArguments(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Only the start is compared, so the message may go on with further help.
        Assert.StartsWith(message, error);
    }
}
