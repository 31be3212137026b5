using System.Runtime.InteropServices;

namespace Swarmgate.Engine;

/// <summary>
/// Whether a path names a regular file. Opening anything else to read can block (a FIFO waits for
/// a writer) or never end (a device), and .NET's file information cannot tell them apart.
/// </summary>
public static class FileKind
{
    const int CurrentFolder = -100;       // AT_FDCWD
    const uint TypeField = 0x1;           // STATX_TYPE
    const int ModeOffset = 28;            // stx_mode in struct statx, the same on every architecture
    const int TypeBits = 0xF000, Regular = 0x8000;

    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return true;
        var status = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeField, status) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // an old C library: .NET's own answer above is all there is
        }
        int mode = BitConverter.ToUInt16(status, ModeOffset);
        return (mode & TypeBits) == Regular;
    }

    [DllImport("libc.so.6")]
    static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
