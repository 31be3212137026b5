using Swarmgate.Engine;

namespace Swarmgate.Content.Shop;

/// <summary>
/// A look for the swarm's members, bought once and then worn or put away: a tint laid over the
/// members' own colours (none for the members as they come). Owned looks are stored under "look."
/// and their key; the one worn under "look".
/// </summary>
public sealed record MemberLook(string key, string name, Color? tint, int price)
{
    public const string WornKey = "look";

    public static readonly MemberLook Classic = new("classic", "Classic", null, 0);

    public static readonly IReadOnlyList<MemberLook> All =
    [
        Classic,
        new("gold", "Gold", Color.FromBytes(255, 200, 40), 200),
        new("neon", "Neon", Color.FromBytes(80, 255, 170), 400),
        new("rose", "Rose", Color.FromBytes(255, 110, 190), 600),
        new("ink", "Ink", Color.FromBytes(70, 60, 150), 900),
    ];

    public static MemberLook Worn(StoredSettings settings) =>
        All.FirstOrDefault(l => l.key == settings.GetString(WornKey) && l.IsOwned(settings)) ?? Classic;

    public bool IsOwned(StoredSettings settings) => price == 0 || settings.GetString("look." + key) == "owned";

    /// <summary>Wears this look, buying it first if it is not owned yet; false if the purse cannot pay for it.</summary>
    public bool TryWear(StoredSettings settings)
    {
        if (!IsOwned(settings))
        {
            if (!Purse.TrySpend(settings, price)) return false;
            settings.SetString("look." + key, "owned");
        }
        settings.SetString(WornKey, key);
        return true;
    }
}
