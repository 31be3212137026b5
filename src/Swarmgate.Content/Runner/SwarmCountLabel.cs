using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Runner;

/// <summary>
/// The swarm count in a bubble just above the swarm: it rides on top of the rings as they grow,
/// and pops, tinted by the change, whenever the count moves.
/// </summary>
public sealed class SwarmCountLabel : Behaviour
{
    /// <summary>Clearance between the top ring and the bubble's centre.</summary>
    const float Clearance = 0.45f;
    const float FontSize = 72, BadgeSize = 76;

    /// <summary>Warm yellow on a dark bubble, so the count never reads as part of the white gate rules.</summary>
    public static readonly Color Ink = Color.FromBytes(255, 213, 64);
    static readonly Color Bubble = Color.FromBytes(34, 26, 70, 220);

    public PlayerBase player = null!;
    public Label label = null!;
    int shown = -1;

    /// <summary>Puts the count bubble over <paramref name="player"/>'s swarm.</summary>
    public static SwarmCountLabel Build(PlayerBase player)
    {
        var badge = new SceneObject("count", player.transform);
        var label = badge.Add(new Label { fontSize = FontSize, bold = true, color = Ink, background = Bubble });
        badge.Add(new CountPop { player = player, label = label, fontSize = FontSize });
        return badge.Add(new SwarmCountLabel { player = player, label = label });
    }

    /// <summary>
    /// The count bubble for a variant that writes its count itself: a label on a badge
    /// <paramref name="height"/> over <paramref name="over"/>, which pops as <paramref name="player"/>'s
    /// count moves and which the variant hides when the count goes.
    /// </summary>
    public static Label Badge(PlayerBase player, Transform over, float height)
    {
        var badge = new SceneObject("count badge", over);
        badge.transform.localPosition = new Vector3(0, height, 0);
        var count = new SceneObject("count", badge.transform);
        var label = count.Add(new Label { fontSize = BadgeSize, bold = true, color = Ink, background = Bubble });
        count.Add(new CountPop { player = player, label = label, fontSize = BadgeSize });
        return label;
    }

    public override void OnFrame()
    {
        label.ShowNumber(player.currentArrowsCount, ref shown);
        transform.position = player.container.position + Vector3.UnitY * (TopOfRings() + Clearance);
    }

    /// <summary>Height of the outermost ring's top above the container.</summary>
    float TopOfRings() => SwarmShadow.Rings(player) * player.arrowsRadius * player.arrowsRatio;
}
