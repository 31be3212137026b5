namespace Swarmgate.Desktop;

/// <summary>Whether a window can be opened at all: on Linux, window creation crashes without a display server.</summary>
static class Display
{
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set. "
            + "Run from a desktop session, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" ...";
        return false;
    }
}
