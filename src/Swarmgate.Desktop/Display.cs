using System.Runtime.InteropServices;

namespace Swarmgate.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib's window layer talks X11 (Wayland sessions
/// provide it through XWayland), and it crashes instead of failing when it cannot reach a display,
/// so the connection is tried here first.
/// </summary>
static class Display
{
    const string VirtualDisplayHint = "Run from a desktop session, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" ...";

    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set. " + VirtualDisplayHint;
            return false;
        }
        if (CanReachX11()) return true;
        reason = string.IsNullOrEmpty(display)
            ? "Only WAYLAND_DISPLAY is set, and the window needs an X display (XWayland sets DISPLAY). " + VirtualDisplayHint
            : $"Cannot connect to the X display '{display}'. " + VirtualDisplayHint;
        return false;
    }

    /// <summary>True when an X connection opens, or when there is no X library to ask (then the window layer decides).</summary>
    static bool CanReachX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true;
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int CloseDisplay(IntPtr display);
}
