/*
 * Takes the release from command line to exit code: 2 for options that cannot be parsed, 1 when an
 * archive or the check failed, 0 otherwise. Main writes the Windows icon into a temporary work
 * folder, then Make publishes, lays out and packs each platform in turn. With --check, Check then
 * hands this machine's archive to ReleaseCheck. Published and laid-out files stay in the work
 * folder, which is deleted even after an exception; the archives go to the output folder.
 */
using System.Reflection;

namespace Swarmgate.Release;

/// <summary>
/// Makes the release archives: for each platform, the desktop host published self-contained (native
/// ahead-of-time code where this machine can compile it), laid out with raylib, a player's README,
/// the licences and icons, and packed as swarmgate-VERSION-PLATFORM.tar.gz or .zip.
/// </summary>
public static class Program
{
    const string Usage = """
        Usage: dotnet run -c Release --project tools/Swarmgate.Release -- [options]
          --rids LIST   the platforms to make archives for, comma-separated (default: linux-x64,linux-arm64,win-x64,osx-x64,osx-arm64)
          --out DIR     where the archives go (default: release)
          --check       unpack the archive for this machine, start the game from it under a virtual display
                        and check its first frame, then replay runs recorded by this build through it
          --help        show this text
        """;

    public static int Main(string[] args)
    {
        if (!ReleaseOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        string repository = Repository();
        string version = ProductVersion();
        // An existing folder is accepted as it is, and FullName makes a relative --out absolute
        // from the current directory.
        string output = Directory.CreateDirectory(options.output).FullName;
        string work = Directory.CreateTempSubdirectory("swarmgate-release-").FullName;
        try
        {
            string icon = Path.Combine(work, "swarmgate.ico");
            File.WriteAllBytes(icon, IconFiles.WindowsIcon());
            // ToList runs the lazy query once, here, where Make does its work inside the filter;
            // enumerating it again would publish everything again. A platform that returns false
            // is listed and the next still gets its turn.
            var failed = options.rids.Select(rid => new Target(rid))
                .Where(target => !Make(repository, target, version, icon, work, output))
                .Select(target => target.rid).ToList();
            if (failed.Count > 0) Console.Error.WriteLine($"No archive for {string.Join(", ", failed)}.");
            // The check runs even if another platform failed, but cannot make up for it: a failed
            // win-x64 beside a good check still gives 1.
            bool checkedWell = !options.check || Check(options, version, work, output);
            return failed.Count == 0 && checkedWell ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static bool Make(string repository, Target target, string version, string icon, string work, string output)
    {
        Console.WriteLine($"{target.rid}: publishing, {target.Kind}");
        string archive = Path.Combine(output, target.ArchiveName(version));
        File.Delete(archive); // never left from an earlier run
        string published = Path.Combine(work, target.rid, "published");
        string folder = Path.Combine(work, target.rid, target.FolderName(version));
        // Staging needs the published files, so || skips it when publishing fails, and problem
        // then holds the text of the step that failed.
        if (!Publisher.Publish(repository, target, published, target.windows ? icon : null, out string problem)
            || !Staging.Lay(target, published, folder, version, out problem))
        {
            Console.Error.WriteLine($"{target.rid}: {problem}");
            return false;
        }
        Archive.Pack(folder, archive);
        Console.WriteLine($"{target.rid}: {archive} ({new FileInfo(archive).Length / 1e6:0.0} MB)");
        if (!target.carriesRaylib) Console.WriteLine($"{target.rid}: carries no raylib (Raylib-cs has none for it): the player installs raylib 5.5");
        return true;
    }

    static bool Check(ReleaseOptions options, string version, string work, string output)
    {
        var target = new Target(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);
        string archive = Path.Combine(output, target.ArchiveName(version));
        // Both conditions count: the output folder may hold an archive from an earlier run for a
        // platform not asked for now, and a platform asked for may have failed, its old archive
        // already deleted by Make.
        if (options.rids.Contains(target.rid) && File.Exists(archive)) return ReleaseCheck.Run(target, archive, version, work);
        Console.Error.WriteLine($"check: --check starts the game from the {target.rid} archive, which was not made.");
        return false;
    }

    /// <summary>The repository this tool was built from.</summary>
    static string Repository()
    {
        // Climbs from the tool's build folder to the first parent holding the solution file, so
        // the current directory does not matter. Past the root Parent is null, which ends the loop
        // with the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Swarmgate.slnx"))) folder = folder.Parent
            ?? throw new InvalidOperationException($"{AppContext.BaseDirectory} is not inside the Swarmgate repository.");
        return folder.FullName;
    }

    /// <summary>The version every project of the repository is built with, without the commit after '+'.</summary>
    static string ProductVersion()
    {
        string version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        // For example 1.2.0+abc gives 1.2.0; without a '+' the whole text is the first piece.
        return version.Split('+')[0];
    }
}
