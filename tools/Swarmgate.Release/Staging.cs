/*
 * Builds the release folder for one target out of the tool's published files and the templates
 * kept beside the tool. Lay drives it in order: copy and rename, check that the needed files
 * arrived, write the README, gather licences, add the Linux menu entry and last set permissions. A
 * missing game, raylib or runtime pack comes back as false with a reason, while file errors such
 * as a copy onto an existing name throw, so the folder should start out empty.
 */
namespace Swarmgate.Release;

/// <summary>Lays out the folder a player unpacks: the game, raylib, a README, the licences and, on Linux, a menu entry with its icons.</summary>
static class Staging
{
    /// <summary>
    /// Found from where the tool itself lies, so the command works from any current directory.
    /// </summary>
    static string Files => Path.Combine(AppContext.BaseDirectory, "Files");

    /// <summary>Fills <paramref name="folder"/> from the published files; false when raylib or the game is missing from them.</summary>
    public static bool Lay(Target target, string published, string folder, string version, out string problem)
    {
        problem = "";
        Directory.CreateDirectory(folder);
        // Takes the top level only: subfolders of the published files are not copied.
        foreach (var file in Directory.EnumerateFiles(published))
        {
            string name = Path.GetFileName(file);
            if (name.EndsWith(".pdb", StringComparison.Ordinal) || name.EndsWith(".dbg", StringComparison.Ordinal)) continue; // debugging symbols
            // The project's own executable name becomes the player's, for example
            // Swarmgate.Desktop.exe becomes Swarmgate.exe; other files keep theirs.
            File.Copy(file, Path.Combine(folder, name == target.PublishedExecutable ? target.Executable : name));
        }
        // Looks in the new folder, after the renaming, so it tests the names the player will see.
        // For linux-arm64 only the game is required.
        foreach (var needed in target.carriesRaylib ? [target.Executable, target.RaylibLibrary] : new[] { target.Executable })
            if (!File.Exists(Path.Combine(folder, needed)))
            {
                problem = $"the published files have no {needed}";
                return false;
            }
        File.WriteAllText(Path.Combine(folder, "README.txt"), PlayerReadme(target, version));
        if (!CopyLicences(target, Path.Combine(folder, "LICENCES"), out problem)) return false;
        if (target.rid.StartsWith("linux-", StringComparison.Ordinal)) AddMenuEntry(folder);
        // Comes after every step that writes files, since it sets the mode only of files already
        // there. Windows has no Unix modes, and the call would throw there.
        if (!OperatingSystem.IsWindows()) SetPermissions(target, folder);
        return true;
    }

    /// <summary>Everything readable by all; the game, raylib and the menu script runnable too.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void SetPermissions(Target target, string folder)
    {
        // Matched by file name alone, at any depth, so a script added to the folder must be named
        // here to be runnable.
        var runnable = new HashSet<string> { target.Executable, target.RaylibLibrary, "add-to-menu.sh" };
        // In octal these are 755 for the runnable files and 644 for the rest. Directories are not
        // enumerated and keep the mode they were created with.
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, runnable.Contains(Path.GetFileName(file)) ? (UnixFileMode)0b111_101_101 : (UnixFileMode)0b110_100_100);
    }

    /// <summary>
    /// Line endings are changed last so that the inserted texts get the target's too, whatever
    /// endings the template and this source have.
    /// </summary>
    static string PlayerReadme(Target target, string version) => File.ReadAllText(Path.Combine(Files, "README.txt"))
        .Replace("{version}", version)
        .Replace("{start}", target.windows ? StartOnWindows : target.mac ? StartOnMac : target.carriesRaylib ? StartOnLinux : StartOnLinux + NoRaylib)
        .Replace("{settings}", target.windows ? @"%LOCALAPPDATA%\Swarmgate"
            : target.mac ? "~/Library/Application Support/Swarmgate" : "~/.local/share/Swarmgate (or $XDG_DATA_HOME/Swarmgate)")
        .ReplaceLineEndings(target.windows ? "\r\n" : "\n");

    const string StartOnLinux = """
        Run ./Swarmgate in this folder, or ./add-to-menu.sh once to put the game in the desktop's
        application menu. It needs an X display (or XWayland) with OpenGL 3.3, which every desktop
        has; on a minimal Debian or Ubuntu system install the libraries it loads first:
          sudo apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri libasound2 fonts-dejavu-core
        (Debian 13 and newer Ubuntu call the sound library libasound2t64). Without a sound device
        the game plays silently; without DejaVu Sans it writes with raylib's small built-in font.
        """;

    /// <summary>
    /// The empty first line matters: StartOnLinux ends without a line break, and this text is
    /// appended straight to it.
    /// </summary>
    const string NoRaylib = """

        This archive does not carry raylib, the library that opens the window: raylib's own C#
        bindings come with no build of it for 64-bit Arm Linux. Install raylib 5.5 from your
        distribution (the package that gives libraylib.so) or build it from raylib's source, and
        put libraylib.so beside Swarmgate or on the system's library path.
        """;

    const string StartOnWindows = """
        Double-click Swarmgate.exe. Windows may ask whether to run a program from the internet:
        choose "More info", then "Run anyway". Keep raylib.dll beside Swarmgate.exe. The options
        below work from a Command Prompt too (Swarmgate.exe --scene L3), but the game prints
        nothing there: it has no console window.
        """;

    const string StartOnMac = """
        In Terminal, in this folder: ./Swarmgate. The first time, macOS may refuse a program
        downloaded from the internet that is not from the App Store: allow it under
        System Settings > Privacy & Security ("Open Anyway"), or clear the mark with
          xattr -dr com.apple.quarantine .
        Keep libraylib.dylib beside Swarmgate.
        """;

    /// <summary>raylib's and Raylib-cs's licences, and the .NET runtime's licence and notices from the runtime pack the game was built with.</summary>
    static bool CopyLicences(Target target, string folder, out string problem)
    {
        problem = "";
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Files, "Licences")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var pack = RuntimePack(target);
        if (pack == null)
        {
            problem = $"the .NET runtime pack for {target.rid} is not in the NuGet package folder, so its licence cannot be copied";
            return false;
        }
        File.Copy(Path.Combine(pack, "LICENSE.TXT"), Path.Combine(folder, "dotnet-LICENSE.txt"));
        File.Copy(Path.Combine(pack, "THIRD-PARTY-NOTICES.TXT"), Path.Combine(folder, "dotnet-THIRD-PARTY-NOTICES.txt"));
        return true;
    }

    /// <summary>The newest runtime pack of this .NET's major version that the publish restored.</summary>
    static string? RuntimePack(Target target)
    {
        // An unset or empty NUGET_PACKAGES falls back to NuGet's default folder under the user's
        // profile.
        string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } set
            ? set : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        // The package differs with how the game was compiled: on a linux-x64 machine, linux-x64
        // looks for the nativeaot pack and win-x64 for the ordinary one.
        string name = target.aheadOfTime ? $"microsoft.netcore.app.runtime.nativeaot.{target.rid}" : $"microsoft.netcore.app.runtime.{target.rid}";
        var versions = new DirectoryInfo(Path.Combine(packages, name));
        if (!versions.Exists) return null;
        // Names are compared as versions, not text, so 9.0.10 beats 9.0.9. A name that does not
        // parse, such as a preview's with a dash, ranks lowest and wins only when no other is
        // left. With no match the result is null, which CopyLicences reports.
        return versions.EnumerateDirectories($"{Environment.Version.Major}.*")
            .Where(d => File.Exists(Path.Combine(d.FullName, "LICENSE.TXT")))
            .MaxBy(d => Version.TryParse(d.Name, out var v) ? v : new Version())?.FullName;
    }

    static void AddMenuEntry(string folder)
    {
        File.Copy(Path.Combine(Files, "swarmgate.desktop"), Path.Combine(folder, "swarmgate.desktop"));
        string script = Path.Combine(folder, "add-to-menu.sh");
        File.Copy(Path.Combine(Files, "add-to-menu.sh"), script);
        foreach (int size in IconFiles.LinuxSizes)
        {
            // Every size has the same file name, and the folder tells them apart, as icon themes
            // expect: size 48 would go to icons/hicolor/48x48/apps/swarmgate.png.
            string icons = Directory.CreateDirectory(Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
            File.WriteAllBytes(Path.Combine(icons, "swarmgate.png"), IconFiles.Png(size));
        }
    }
}
