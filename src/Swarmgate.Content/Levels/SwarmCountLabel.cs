using System.Globalization;
using System.Numerics;
using Swarmgate.Content.Runner;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content;

/// <summary>
/// The swarm count in a bubble just above the swarm: it rides on top of the rings as they grow,
/// and pops, tinted by the change, whenever the count moves.
/// </summary>
public sealed class SwarmCountLabel : Behaviour
{
    const float PopSeconds = 0.35f;
    const float PopGrowth = 0.5f;
    /// <summary>Clearance between the top ring and the bubble's centre.</summary>
    const float Clearance = 0.45f;

    /// <summary>Warm yellow (on a dark bubble here), so the count never reads as part of the white gate rules.</summary>
    public static readonly Color Ink = Color.FromBytes(255, 213, 64);
    static readonly Color Bubble = Color.FromBytes(34, 26, 70, 220);

    public PlayerBase player = null!;
    public Label label = null!;
    public float fontSize = 72;
    int shown = -1;
    float popped = float.NegativeInfinity;
    Color tint;

    /// <summary>Puts the count bubble over <paramref name="player"/>'s swarm.</summary>
    public static SwarmCountLabel Build(PlayerBase player)
    {
        var badge = new SceneObject("count", player.transform);
        var label = badge.Add(new Label { bold = true, color = Ink, background = Bubble });
        return badge.Add(new SwarmCountLabel { player = player, label = label });
    }

    /// <summary>
    /// A plain count, for a variant that writes its count itself: a label in the count's ink on a badge
    /// <paramref name="height"/> over <paramref name="over"/>, which the variant hides when the count goes.
    /// </summary>
    public static Label Badge(Transform over, float height)
    {
        var badge = new SceneObject("count badge", over);
        badge.transform.localPosition = new Vector3(0, height, 0);
        var label = new SceneObject("count", badge.transform);
        return label.Add(new Label { fontSize = 76, bold = true, color = Ink });
    }

    public override void OnFrame()
    {
        int count = player.currentArrowsCount;
        if (count != shown) Show(count);
        float since = world.clock.time - popped;
        float pop = since < PopSeconds ? MathF.Sin(MathF.PI * since / PopSeconds) : 0;
        label.fontSize = fontSize * (1 + PopGrowth * pop);
        label.color = Color.Lerp(Ink, tint, pop);
        transform.position = player.container.position + Vector3.UnitY * (TopOfRings() + Clearance);
    }

    void Show(int count)
    {
        if (shown >= 0)
        {
            popped = world.clock.time;
            tint = count > shown ? RunnerLooks.Good : RunnerLooks.Bad;
        }
        shown = count;
        label.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Height of the outermost ring's top above the container.</summary>
    float TopOfRings() => SwarmShadow.Rings(player) * player.arrowsRadius * player.arrowsRatio;
}
