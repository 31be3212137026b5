using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Swarmgate.Desktop.Sound;

/// <summary>
/// Without a sound card ALSA writes dozens of lines of its own to standard error while the audio
/// device is looked for. Its error handler is swapped for one that says nothing, so the game's one
/// line about playing without sound is all a player sees.
/// </summary>
static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded: the audio device opens the same one and keeps this handler.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA's handler also takes the message's arguments, which are never read here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
