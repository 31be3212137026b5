using System.Runtime.InteropServices;

namespace Swarmgate.Desktop;

/// <summary>
/// Asks the X display whether a window can be made on it before raylib tries, since raylib's window
/// layer crashes instead of failing when it cannot reach a display or the display has no OpenGL
/// (GLX). On Linux raylib talks X11; Wayland sessions provide it through XWayland.
/// The connection made for asking stays open until the window is up: an X server resets when its
/// last client leaves, and a window opened during that reset crashes the same way.
/// </summary>
sealed unsafe class Display : IDisposable
{
    const string VirtualDisplayHint = "Run from a desktop session, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" ...";

    readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    nint connection;

    Display(nint connection, delegate* unmanaged[Cdecl]<nint, int> closeDisplay)
    {
        this.connection = connection;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>A display a window can be made on, held open; null, with the reason, when there is none.</summary>
    public static Display? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Display(0, null);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set. " + VirtualDisplayHint
                : "Only WAYLAND_DISPLAY is set, and the window needs an X display (XWayland sets DISPLAY). " + VirtualDisplayHint;
            return null;
        }
        // The libraries stay loaded: raylib loads the same ones, and GLX keeps hooks on the connection.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "The X11 library (libX11.so.6) is not installed, so no window can be opened.";
            return null;
        }
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = open(0);
        if (connection == 0)
        {
            reason = $"Cannot connect to the X display '{name}'. " + VirtualDisplayHint;
            return null;
        }
        var display = new Display(connection, close);
        if (display.OffersOpenGl(x11, name, out reason)) return display;
        display.Dispose();
        return null;
    }

    bool OffersOpenGl(nint x11, string name, out string reason)
    {
        reason = "";
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (queryExtension(connection, glx, &opcode, &firstEvent, &firstError) == 0)
            {
                reason = $"The X display '{name}' has no GLX extension, so it cannot show OpenGL. " + VirtualDisplayHint;
                return false;
            }
        }
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var gl) && !NativeLibrary.TryLoad("libGL.so.1", out gl))
        {
            reason = "No OpenGL library (libGL.so.1) is installed; the window needs one, such as Mesa's.";
            return false;
        }
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        int major, minor;
        if (queryVersion(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            reason = $"The X display '{name}' offers too old a GLX; the window needs GLX 1.3 or later.";
            return false;
        }
        if (!MakesCoreContext(x11, gl))
        {
            reason = $"The X display '{name}' cannot make an OpenGL 3.3 context; the window needs OpenGL 3.3 or later.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Whether an OpenGL 3.3 core context, the kind the window asks for, can be made for a double-buffered
    /// window: made on this connection and thrown away at once. A refusal comes as an X error, which
    /// would end the process unless a handler of its own takes it meanwhile.
    /// </summary>
    bool MakesCoreContext(nint x11, nint gl)
    {
        var setErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var chooseConfig = (delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var destroyContext = (delegate* unmanaged[Cdecl]<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var procAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");

        nint createContext;
        fixed (byte* function = "glXCreateContextAttribsARB\0"u8) createContext = procAddress(function);
        if (createContext == 0) return false;
        int* windowConfig = stackalloc int[] { 0x8010, 0x1, 0x8011, 0x1, 5, 1, 0 };   // window, RGBA, double-buffered
        int* coreContext = stackalloc int[] { 0x2091, 3, 0x2092, 3, 0x9126, 0x1, 0 };  // version 3.3, core profile
        int count;
        nint* configs = chooseConfig(connection, defaultScreen(connection), windowConfig, &count);
        if (configs == null) return false;
        if (count == 0)
        {
            free((nint)configs);
            return false;
        }
        nint previous = setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        var context = ((delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)createContext)(connection, configs[0], 0, 1, coreContext);
        sync(connection, 0);
        if (context != 0) destroyContext(connection, context);
        sync(connection, 0);
        setErrorHandler(previous);
        free((nint)configs);
        return context != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int IgnoreError(nint display, nint error) => 0;

    public void Dispose()
    {
        if (connection == 0) return;
        closeDisplay(connection);
        connection = 0;
    }
}
