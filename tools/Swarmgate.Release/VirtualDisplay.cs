using System.Diagnostics;

namespace Swarmgate.Release;

/// <summary>An X server of its own, without a screen, for starting the game: Xvfb picks a free display number and says which.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;
    public string name { get; }

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        this.name = name;
    }

    /// <summary>A started server, or null with the reason.</summary>
    public static VirtualDisplay? Start(out string problem)
    {
        problem = "";
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // 24-bit colour, or Mesa gives no OpenGL 3.3
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(argument);
        Process server;
        try { server = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception)
        {
            problem = "Xvfb is not installed (Debian package xvfb)";
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            problem = "Xvfb did not start";
            return null;
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
