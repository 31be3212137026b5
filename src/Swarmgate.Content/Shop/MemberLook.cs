using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Shop;

/// <summary>
/// A look for the swarm's members, bought once and then worn or put away: a tint laid over the
/// members' own colours (none for the members as they come). Owned looks are stored under "look."
/// and their key; the one worn under "look".
/// </summary>
public sealed class MemberLook(string key, string name, Color? tint, int price)
{
    public string key { get; } = key;
    public string name { get; } = name;
    /// <summary>The colour the members are dyed towards; none for the members as they come.</summary>
    public Color? tint { get; } = tint;
    public int price { get; } = price;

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

    /// <summary>How far a look's tint takes a member's own colours towards it.</summary>
    const float TintShare = 0.55f;

    /// <summary>The member templates dressed in this look, and the parts they wear, made once each.</summary>
    readonly Dictionary<Template<Arrow>, Template<Arrow>> dressed = new();
    readonly Dictionary<LookParts, LookParts> dyedParts = new();

    public static MemberLook Worn(StoredSettings settings) =>
        All.FirstOrDefault(l => l.key == settings.GetString(WornKey) && l.IsOwned(settings)) ?? Classic;

    public bool IsOwned(StoredSettings settings) => price == 0 || settings.GetString("look." + key) == "owned";

    /// <summary><paramref name="colour"/> taken towards the tint.</summary>
    public Color Dye(Color color) => tint is Color t ? Color.Lerp(color, t with { a = color.a }, TintShare) : color;

    /// <summary>
    /// <paramref name="member"/> in this look: the same tree with every look on it dyed. Members as
    /// they come are the template itself; a dressed template is made once and kept, so that its
    /// members keep one set of parts however many levels are played.
    /// </summary>
    public Template<Arrow> Dress(Template<Arrow> member)
    {
        if (tint == null) return member;
        lock (dressed)
        {
            if (!dressed.TryGetValue(member, out var dressedMember))
                dressed[member] = dressedMember = new Template<Arrow>($"{member.name} ({key})", () => Dyed(member.Build()));
            return dressedMember;
        }
    }

    SceneObject Dyed(SceneObject obj)
    {
        foreach (var look in obj.GetBehaviours<Look>())
        {
            if (look.parts is LookParts parts) look.parts = DyedParts(parts);
            else look.color = Dye(look.color);
        }
        for (int i = 0; i < obj.transform.childCount; i++) Dyed(obj.transform.GetChild(i).sceneObject);
        return obj;
    }

    LookParts DyedParts(LookParts parts)
    {
        lock (dyedParts)
        {
            if (!dyedParts.TryGetValue(parts, out var dyed))
            {
                var items = parts.Items.ToArray();
                for (int i = 0; i < items.Length; i++)
                {
                    var p = items[i];
                    items[i] = new LookPart(p.shape, Dye(p.color), p.offset, p.scale, p.rotation, p.shadow);
                }
                dyedParts[parts] = dyed = new LookParts(items);
            }
            return dyed;
        }
    }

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
