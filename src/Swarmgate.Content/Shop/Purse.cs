using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Content.Shop;

/// <summary>The coins a player has won over every level, kept with the stored settings.</summary>
public static class Purse
{
    public const string Key = "coins";

    public static int Coins(StoredSettings settings) =>
        int.TryParse(settings.GetString(Key), NumberStyles.None, CultureInfo.InvariantCulture, out int coins) ? coins : 0;

    /// <summary>Adds <paramref name="amount"/> coins; a purse full to the last whole number stays full.</summary>
    public static void Add(StoredSettings settings, int amount)
    {
        if (amount <= 0) return;
        Store(settings, (int)Math.Min(int.MaxValue, (long)Coins(settings) + amount));
    }

    /// <summary>Takes <paramref name="price"/> coins if the purse holds them; false and nothing taken if it does not.</summary>
    public static bool TrySpend(StoredSettings settings, int price)
    {
        int coins = Coins(settings);
        if (price < 0 || price > coins) return false;
        Store(settings, coins - price);
        return true;
    }

    /// <summary>What a cleared level pays besides the coins picked up: a share of the swarm brought to the line, and more for each star.</summary>
    public static int Won(int countAtLine, int stars) => 10 + Math.Max(0, countAtLine) / 10 + 10 * stars;

    static void Store(StoredSettings settings, int coins) => settings.SetString(Key, coins.ToString(CultureInfo.InvariantCulture));
}
