using System.Runtime.InteropServices;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU without waiting for it. Mesa's software renderer
/// starts rasterising only at a flush, on worker threads of its own, so a flush partway through a
/// frame lets it rasterise the first draws while the rest are still being sent; a GPU just gets its
/// commands a little earlier. Nothing happens where the OpenGL library cannot be found.
/// </summary>
static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> GlFlush = Find();

    public static void Now()
    {
        if (GlFlush != null) GlFlush();
    }

    static delegate* unmanaged<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
