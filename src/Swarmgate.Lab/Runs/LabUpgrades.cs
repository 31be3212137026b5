using System.Globalization;
using Swarmgate.Content.Shop;

namespace Swarmgate.Lab;

/// <summary>The upgrades a lab run buys before play, written as "start=3": each upgrade's key and the steps bought.</summary>
public static class LabUpgrades
{
    /// <summary>Each upgrade named and its steps; null if a key is unknown or a step count out of range.</summary>
    public static IReadOnlyList<(Upgrade upgrade, int level)>? Parse(string text)
    {
        var bought = new List<(Upgrade, int)>();
        foreach (string item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = item.Split('=');
            if (parts.Length != 2 || Upgrade.Named(parts[0]) is not Upgrade upgrade
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level > upgrade.steps) return null;
            bought.Add((upgrade, level));
        }
        return bought.Count > 0 ? bought : null;
    }

    public static string Usage => string.Join(", ", Upgrade.All.Select(u => $"{u.key}=0..{u.steps}"));
}
