namespace Swarmgate.Desktop.Tests;

/// <summary>A test of behaviour that only Linux has; it says skipped elsewhere.</summary>
public class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux needs a display server to open a window.";
    }
}

/// <summary>A test that needs a virtual X display; it says skipped, and why, on a machine without xvfb-run.</summary>
public sealed class WindowFactAttribute : LinuxFactAttribute
{
    public WindowFactAttribute()
    {
        if (Skip == null && !DesktopProcess.IsInstalled("xvfb-run")) Skip = "xvfb-run is not installed (bash .ci/run installs it).";
    }
}
