/*
 * Turns the release command's arguments into an immutable record, starting from the defaults below
 * and replacing it with a changed copy at each option. Parsing stops at the first bad argument,
 * with the reason in the error text.
 */
namespace Swarmgate.Release;

/// <summary>What the release command was asked for.</summary>
sealed record ReleaseOptions
{
    public IReadOnlyList<string> rids { get; init; } = Target.All;
    public string output { get; init; } = "release";
    public bool check { get; init; }
    public bool help { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out ReleaseOptions options, out string error)
    {
        options = new ReleaseOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") { options = options with { help = true }; continue; }
            if (name == "--check") { options = options with { check = true }; continue; }
            if (name is not ("--rids" or "--out")) { error = $"Unknown option '{name}'."; return false; }
            // A value may not be empty or start with two dashes, so "--out --check" is refused
            // instead of taking "--check" as the folder.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value.";
                return false;
            }
            string value = args[++i];
            if (name == "--out") { options = options with { output = value }; continue; }
            var rids = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct().ToList();
            // "linux-x64,,linux-x64" comes down to one rid, while "," leaves none and is itself
            // reported as the unknown value, so the list is never empty.
            string? unknown = rids.Count == 0 ? value : rids.FirstOrDefault(rid => !Target.All.Contains(rid));
            if (unknown != null)
            {
                error = $"--rids takes {string.Join(", ", Target.All)}, not '{unknown}'.";
                return false;
            }
            options = options with { rids = rids };
        }
        return true;
    }
}
