/*
 * Turns the argument list into a HostOptions, or into a message on the first argument it cannot
 * accept. TryParse walks the list once, handling the plain switches itself and passing each option
 * that takes a value to TryApply, which checks it and stores it in a fresh copy of the options.
 * Rules between options are checked after the walk.
 */
using System.Globalization;

namespace Swarmgate.Desktop;

/// <summary>Reads the host's command line; a bad argument gives a message instead of options.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Swarmgate [options]
          --scene NAME      start in the named scene instead of the first one
          --seed N          seed the random source (an integer)
          --data-dir DIR    keep the stored settings in DIR
          --frames N        quit after N frames, stepping a fixed 1/60 s per frame
          --capture FILE    save the last frame as a PNG picture
          --record FILE     save the seed, the scene and every frame's input as a replay when the game closes
          --replay FILE     play a replay back in the window, then quit
          --version         print the game's version
          --help            show this text
        """;

    /// <summary>
    /// On false, options still holds whatever was read before the error, so go by the result. A
    /// repeated option keeps its last value, and --help does not end the walk: a bad argument after
    /// it still fails.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") { options = options with { help = true }; continue; }
            if (name == "--version") { options = options with { version = true }; continue; }
            if (!IsValueOption(name)) { error = $"Unknown option '{name}'."; return false; }
            // A following word that starts with two dashes counts as a missing value, while a
            // single dash passes, so --seed -5 gives -5.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value.";
                return false;
            }
            string value = args[++i];
            if (!TryApply(ref options, name, value, out error)) return false;
        }
        // Checked after the loop so that the order of the arguments does not matter.
        if (options.replay != null && (options.record != null || options.scene != null || options.seed != null))
        {
            error = "--replay plays the scene and seed it was recorded with: leave out --record, --scene and --seed.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A new option with a value needs a name here and a case in TryApply; without the case it
    /// would be handled as --capture, which is the default branch.
    /// </summary>
    static bool IsValueOption(string name) => name is "--scene" or "--seed" or "--data-dir" or "--frames" or "--capture" or "--record" or "--replay";

    static bool NamesAPlace(string name) => name is "--data-dir" or "--capture" or "--record" or "--replay";

    static bool TryApply(ref HostOptions options, string name, string value, out string error)
    {
        error = "";
        // Must come before the cases below, because Path.GetFullPath throws on an empty path.
        if (NamesAPlace(name) && string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs a {(name == "--data-dir" ? "folder" : "file")} name, not an empty one.";
            return false;
        }
        switch (name)
        {
            case "--scene":
                options = options with { scene = value };
                return true;
            case "--data-dir":
                options = options with { dataDirectory = value };
                return true;
            case "--record":
                // Made absolute now, so a later change of the working directory does not move the
                // file.
                options = options with { record = Path.GetFullPath(value) };
                return true;
            case "--replay":
                options = options with { replay = Path.GetFullPath(value) };
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed needs an integer, not '{value}'.";
                    return false;
                }
                options = options with { seed = seed };
                return true;
            case "--frames":
                // NumberStyles.None takes digits alone, so -1 and +5 fail to parse, as does a
                // number too large for an int; 0 parses and is caught by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not '{value}'.";
                    return false;
                }
                options = options with { frames = frames };
                return true;
            default:
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--capture needs a file name ending in .png, not '{value}'.";
                    return false;
                }
                options = options with { capture = Path.GetFullPath(value) };
                return true;
        }
    }
}
