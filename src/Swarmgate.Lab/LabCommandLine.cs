/*
 * Turns the argument array into a LabOptions record, or into a message about the first bad
 * argument. TryParse walks the arguments from left to right, deals with --help and --merge itself
 * and passes every other name with its value to TryApply, which replaces the record through its
 * ref parameter. An option given twice keeps its last value. Level and bot names are looked up
 * here, and ReplayCommands relies on that when it uses the bot without a null check.
 */
using System.Globalization;
using Swarmgate.Engine;
using Swarmgate.Game;
using Swarmgate.Headless;

namespace Swarmgate.Lab;

/// <summary>Reads the lab's command line; a bad argument gives a message instead of options.</summary>
public static class LabCommandLine
{
    /// <summary>
    /// The defaults and limits in this text are typed by hand, so a change to those in LabOptions
    /// has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Swarmgate.Lab [options]
          --seeds N          play every level with every bot on seeds 1 to N (default 10, at most 10000)
          --levels L1,L5     only these levels, by name, number or range: 3,L5,10-40 (default: the nine made by hand)
          --bots best,worst  only these bots: best, worst, random, hands-off, and keys (the best gates steered
                             to with the arrow keys) (default: all but keys)
          --out DIR          write the report (lab.json) and a chart per level there (default lab-results)
          --workers N        worker processes to play on (default and most: one per core)
          --upgrades U       buy these upgrades before every run, as start=3 (default: none)
          --shard K/N        play only the K-th of N equal parts of the runs (for an array job on many machines)
          --merge DIR...     join the lab.json of each DIR (the parts of one sharded run) into one report in --out
          --record FILE      play one level with one bot (--levels, --bots, --seed) and save its replay
          --seed N           the seed --record plays on (default 1)
          --replay FILE      play a replay headless and print the digest of its final state
          --frame-rate N     frames per second a replay is played at (default 60)
          --help             show this text
        """;

    /// <summary>
    /// When this returns false, options holds only what was read before the bad argument, so use it
    /// only after true.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LabOptions options, out string error)
    {
        options = new LabOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") { options = options with { help = true }; continue; }
            if (name == "--merge")
            {
                // Takes every argument up to the next one that starts with two dashes. For
                // "--merge a b --out c" it takes a and b, and i moves on by 2 so that the loop's
                // own step lands on --out.
                var folders = args.Skip(i + 1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
                if (folders.Count == 0) { error = "--merge needs the folders of the lab runs to join."; return false; }
                options = options with { merge = folders };
                i += folders.Count;
                continue;
            }
            // A following option does not count as a value, so "--out --seeds 5" reports that
            // --out needs one. A single dash is let through, which "--seed -5" depends on.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = IsKnown(name) ? $"{name} needs a value." : $"Unknown option '{name}'.";
                return false;
            }
            if (!TryApply(ref options, name, args[++i], out error)) return false;
        }
        return true;
    }

    /// <summary>
    /// Only picks the message when a value is missing; a new option that takes a value belongs both
    /// here and in TryApply.
    /// </summary>
    static bool IsKnown(string name) => name is "--seeds" or "--levels" or "--bots" or "--out" or "--workers" or "--record" or "--seed" or "--replay" or "--frame-rate" or "--shard" or "--merge" or "--upgrades";

    static bool TryApply(ref LabOptions options, string name, string value, out string error)
    {
        error = "";
        // The order of the cases matters: a value that fails its "when" guard falls through to a
        // later case of the same name, which sets the error. "--seeds 0" fails TryCount and so
        // ends at the whole number message.
        switch (name)
        {
            case "--seeds" when TryCount(value, LabOptions.MaxSeeds, out int seeds): options = options with { seeds = seeds }; return true;
            case "--workers" when TryCount(value, LabOptions.MaxWorkers, out int workers): options = options with { workers = workers }; return true;
            case "--frame-rate" when TryCount(value, Replay.MaxFrameRate, out int rate): options = options with { frameRate = rate }; return true;
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                options = options with { seed = seed };
                return true;
            case "--seed":
                error = $"--seed needs an integer, not '{value}'.";
                return false;
            case "--seeds" or "--workers" or "--frame-rate":
                error = $"{name} needs a whole number from 1 to {CeilingOf(name)}, not '{value}'.";
                return false;
            // The guard covers all three names, so a value that is not blank goes on to the plain
            // cases below.
            case "--out" or "--record" or "--replay" when string.IsNullOrWhiteSpace(value):
                error = $"{name} needs a {(name == "--out" ? "folder" : "file")} name, not an empty one.";
                return false;
            case "--levels": return TryLevels(ref options, value, out error);
            case "--bots": return TryBots(ref options, value, out error);
            case "--shard": return TryShard(ref options, value, out error);
            // Parse serves only as a check here; the text itself is kept. Its spaces are removed
            // because LabMerge compares upgrades as strings, so "start = 3" and "start=3" must
            // come out the same.
            case "--upgrades" when LabUpgrades.Parse(value) != null: options = options with { upgrades = value.Replace(" ", "") }; return true;
            case "--upgrades":
                error = $"--upgrades needs upgrades and their steps, {LabUpgrades.Usage}, not '{value}'.";
                return false;
            case "--out": options = options with { output = value }; return true;
            case "--record": options = options with { record = value }; return true;
            case "--replay": options = options with { replay = value }; return true;
            default:
                error = $"Unknown option '{name}'.";
                return false;
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", "1.5" and " 5" are refused, and a number too
    /// large for an int fails instead of wrapping round.
    /// </summary>
    static bool TryCount(string value, int ceiling, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1 && count <= ceiling;

    /// <summary>
    /// Has to name the same ceilings that TryApply passes to TryCount; the last arm stands for
    /// --frame-rate, the only other name that gets here.
    /// </summary>
    static int CeilingOf(string name) => name switch
    {
        "--seeds" => LabOptions.MaxSeeds,
        "--workers" => LabOptions.MaxWorkers,
        _ => Replay.MaxFrameRate,
    };

    /// <summary>The most level numbers one lab run takes, so that a slip of the keys cannot ask for millions of runs.</summary>
    public const int MaxLevels = 10_000;

    /// <summary>
    /// The limit counts numbers before duplicates are dropped and is checked after each item, so
    /// the list cannot grow far past it. "5,L5" then yields level 5 once, and the order given is
    /// kept. A value of commas alone has no items and is an error.
    /// </summary>
    static bool TryLevels(ref LabOptions options, string value, out string error)
    {
        var numbers = new List<int>();
        foreach (string item in Split(value))
        {
            if (!TryLevelItem(item, numbers, out error)) return false;
            if (numbers.Count > MaxLevels) { error = $"--levels names more than {MaxLevels} levels; split the sweep with --shard."; return false; }
        }
        error = numbers.Count == 0 ? $"--levels needs at least one level, not '{value}'." : "";
        if (numbers.Count > 0) options = options with { levels = numbers.Distinct().Select(Levels.NameOf).ToList() };
        return numbers.Count > 0;
    }

    /// <summary>One item of --levels: a level's name or number ("L5", "5"), or a range of them ("10-40", "L10-L40").</summary>
    static bool TryLevelItem(string item, List<int> numbers, out string error)
    {
        error = "";
        // The search starts at the second character, so a leading dash does not split an item.
        // Split never yields an empty item, for which this start would be out of range.
        int dash = item.IndexOf('-', 1);
        if (dash < 0)
        {
            if (LevelNumber(item) is not int number) { error = NoLevel(item); return false; }
            numbers.Add(number);
            return true;
        }
        // "10-40" is cut into "10" and "40". "5-5" is a range of one level, while "40-10" is
        // refused.
        if (LevelNumber(item[..dash]) is not int from || LevelNumber(item[(dash + 1)..]) is not int to || to < from)
        {
            error = $"'{item}' is not a range of levels; write the first and the last, as in 10-40.";
            return false;
        }
        // Tested before the loop so that a huge range never fills the list: 1-10000 has a
        // difference of 9999 and passes, 1-10001 does not.
        if (to - from >= MaxLevels) { error = $"--levels names more than {MaxLevels} levels; split the sweep with --shard."; return false; }
        for (int n = from; n <= to; n++) numbers.Add(n);
        return true;
    }

    /// <summary>
    /// Both "5" and "l5" are looked up as "L5"; a result of zero or below becomes null, meaning no
    /// such level.
    /// </summary>
    static int? LevelNumber(string text)
    {
        string name = text.Length > 0 && char.IsAsciiDigit(text[0]) ? "L" + text : text.ToUpperInvariant();
        int number = Levels.NumberOf(name);
        return number > 0 ? number : null;
    }

    static string NoLevel(string item) => $"There is no level '{item}'; the levels are L1 to L{Levels.Last}.";

    static bool TryShard(ref LabOptions options, string value, out string error)
    {
        // K counts from 1 and may equal N: "3/8" and "8/8" pass, "0/8", "9/8" and "3" do not.
        var parts = value.Split('/');
        if (parts.Length == 2 && TryCount(parts[0], int.MaxValue, out int k) && TryCount(parts[1], int.MaxValue, out int n) && k <= n)
        {
            options = options with { shard = new Shard(k, n) };
            error = "";
            return true;
        }
        error = $"--shard needs the part and the number of parts, as in 3/8, not '{value}'.";
        return false;
    }

    static bool TryBots(ref LabOptions options, string value, out string error)
    {
        // Names are put in lower case before the lookup, so "Best,best" is one bot. The first
        // unknown name is the one reported, and the options change only when there is no error.
        var names = Split(value).Select(n => n.ToLowerInvariant()).ToList();
        var unknown = names.FirstOrDefault(n => Bot.Named(n) == null);
        error = unknown != null ? $"There is no bot '{unknown}'; the bots are {string.Join(", ", Bot.Known)}."
            : names.Count == 0 ? $"--bots needs at least one bot, not '{value}'; the bots are {string.Join(", ", Bot.Known)}." : "";
        if (error.Length == 0) options = options with { bots = names.Distinct().ToList() };
        return error.Length == 0;
    }

    /// <summary>
    /// Drops blank items after trimming, so "3, ,5" gives "3" and "5".
    /// </summary>
    static IEnumerable<string> Split(string value) => value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
