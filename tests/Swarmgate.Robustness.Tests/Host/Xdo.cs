using System.Diagnostics;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>Sends a player's mouse and keys to the game's window on a virtual display, through xdotool.</summary>
sealed class Xdo
{
    readonly string display;
    readonly string window;

    Xdo(string display, string window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>Waits for the game's window to show on <paramref name="display"/>.</summary>
    public static Xdo ForWindow(string display)
    {
        string window = Run(display, 30, "search", "--sync", "--name", "Swarmgate").Split('\n')[0].Trim();
        Run(display, 10, "mousemove", "--window", window, "270", "480"); // keys go to the window under the pointer
        Thread.Sleep(1000); // the first scene is built once the window is up
        return new Xdo(display, window);
    }

    /// <summary>Presses the left button at a point of the window (pixels from its top left) and lets go a good while later.</summary>
    public void Press((int x, int y) at) => Run(display, 10, "mousemove", "--window", window, $"{at.x}", $"{at.y}", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

    /// <summary>
    /// Taps keys by name, each down for a few milliseconds only, less than a frame, and a few frames
    /// apart: a frame tells whether a key went down in it, not how often.
    /// </summary>
    public void Tap(params string[] keys)
    {
        foreach (var key in keys)
        {
            Run(display, 10, "key", "--delay", "12", key);
            Thread.Sleep(100);
        }
    }

    /// <summary>Holds the left button down while the mouse goes through <paramref name="points"/>, one a frame or so.</summary>
    public void Drag(IEnumerable<(int x, int y)> points)
    {
        var args = new List<string>();
        foreach (var (x, y) in points)
        {
            args.AddRange(["mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.017"]);
            if (args.Count == 7) args.AddRange(["mousedown", "1"]);
        }
        args.AddRange(["mouseup", "1"]);
        Run(display, 60, [.. args]);
    }

    static string Run(string display, int timeoutSeconds, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
