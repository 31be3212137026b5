using System.Globalization;
using Swarmgate.Engine;

namespace Swarmgate.Content.Shop;

/// <summary>
/// Something the shop sells in steps, each dearer than the last: the price of step k is
/// <see cref="prices"/>[k]; the upgrade is full once every step is bought. Its step is stored under
/// "upgrade." and its key.
/// </summary>
public sealed record Upgrade(string key, string name, string step, IReadOnlyList<int> prices)
{
    public static readonly Upgrade Start = new("start", "Bigger swarm", "+2 to start", [60, 150, 300, 500, 800]);
    public static readonly IReadOnlyList<Upgrade> All = [Start];

    public static Upgrade? Named(string key) => All.FirstOrDefault(u => u.key == key);

    public int steps => prices.Count;

    string settingKey => "upgrade." + key;

    /// <summary>The steps bought, from 0 to <see cref="steps"/>; anything else stored reads as none.</summary>
    public int Level(StoredSettings settings) =>
        int.TryParse(settings.GetString(settingKey), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level <= steps ? level : 0;

    /// <summary>The price of the next step; null once the upgrade is full.</summary>
    public int? NextPrice(StoredSettings settings) => Level(settings) is int level && level < steps ? prices[level] : null;

    /// <summary>Buys the next step if the purse holds its price.</summary>
    public bool TryBuy(StoredSettings settings)
    {
        if (NextPrice(settings) is not int price || !Purse.TrySpend(settings, price)) return false;
        SetLevel(settings, Level(settings) + 1);
        return true;
    }

    /// <summary>The members a bought <see cref="Start"/> adds to the start of every level.</summary>
    public int Bonus(StoredSettings settings) => this == Start ? 2 * Level(settings) : 0;

    /// <summary>Sets the steps bought outright: how the lab plays a level with an upgrade.</summary>
    public void SetLevel(StoredSettings settings, int level) =>
        settings.SetString(settingKey, Math.Clamp(level, 0, steps).ToString(CultureInfo.InvariantCulture));
}
