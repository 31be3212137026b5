using System.Diagnostics;

namespace Swarmgate.Robustness.Tests.Host;

/// <summary>
/// An X server of the test's own (Xvfb), on a free display number the server picks itself. It keeps
/// Xvfb's default of resetting whenever its last client leaves, as a fresh virtual display does.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    /// <param name="glx">False starts the server without the GLX extension: a display that cannot show OpenGL.</param>
    public VirtualDisplay(bool glx = true)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        if (!glx)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add("GLX");
        }
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }
        name = ":" + number.Result.Trim();
    }

    /// <summary>The value of DISPLAY for a client of this server.</summary>
    public string name { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
