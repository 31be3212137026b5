namespace Swarmgate.Desktop.Tests;

/// <summary>Cases of behaviour that only Linux has; they say skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux needs a display server to open a window.";
    }
}

/// <summary>A test that needs a virtual X display; it says skipped, and why, on a machine without xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window smoke test runs under xvfb-run, on Linux only.";
        else if (!DesktopProcess.IsInstalled("xvfb-run")) Skip = "xvfb-run is not installed (bash .ci/run installs it).";
    }
}
