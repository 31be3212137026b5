using System.Runtime.InteropServices;

namespace Swarmgate.Release;

/// <summary>A platform the game is released for, and how its archive is made.</summary>
sealed record Target(string rid)
{
    public static readonly string[] All = ["linux-x64", "linux-arm64", "win-x64", "osx-x64", "osx-arm64"];

    public bool windows => rid.StartsWith("win-", StringComparison.Ordinal);
    public bool mac => rid.StartsWith("osx-", StringComparison.Ordinal);

    /// <summary>
    /// Native ahead-of-time code is compiled only for the platform this machine runs: the compiler
    /// needs that platform's own linker and system libraries. The others carry the runtime with them.
    /// </summary>
    public bool aheadOfTime => rid == RuntimeInformation.RuntimeIdentifier;

    /// <summary>The folder the archive unpacks to, and the archive.</summary>
    public string FolderName(string version) => $"swarmgate-{version}-{rid}";
    public string ArchiveName(string version) => FolderName(version) + (windows ? ".zip" : ".tar.gz");

    /// <summary>The executable as published, and as the player finds it.</summary>
    public string PublishedExecutable => windows ? "Swarmgate.Desktop.exe" : "Swarmgate.Desktop";
    public string Executable => windows ? "Swarmgate.exe" : "Swarmgate";

    public string RaylibLibrary => windows ? "raylib.dll" : mac ? "libraylib.dylib" : "libraylib.so";

    /// <summary>Raylib-cs 7.0.2 carries raylib for linux-x64, win-x64, osx-x64 and osx-arm64 only.</summary>
    public bool carriesRaylib => rid != "linux-arm64";

    public string Kind => aheadOfTime ? "native ahead-of-time, trimmed" : "self-contained, compiled as it runs";
}
