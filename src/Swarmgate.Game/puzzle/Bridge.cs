using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A bridge tile: floor while open. Closed, its edge marker stops the probes and its deck folds
/// down out of the floor; opening swings it back up. The deck eases between the two.
/// </summary>
public sealed class Bridge : Behaviour
{
    const float Speed = 5f;
    const float Drop = 0.9f;

    public int Group;
    /// <summary>The marker that tells the edge probes the cell is no floor while the bridge is closed.</summary>
    public Volume Edge = null!;
    /// <summary>The deck that moves, a child of this tile.</summary>
    public Transform Deck = null!;
    public bool isOpen { get; private set; }
    float shown;

    public void Set(bool open, bool instantly)
    {
        isOpen = open;
        Edge.enabled = !open;
        if (instantly) Show(open ? 1f : 0f);
    }

    public override void OnFrame()
    {
        float target = isOpen ? 1f : 0f;
        if (shown == target) return;
        float step = Speed * world.clock.deltaTime;
        Show(MathF.Abs(target - shown) <= step ? target : shown + MathF.Sign(target - shown) * step);
    }

    void Show(float amount)
    {
        shown = amount;
        float eased = amount * amount * (3f - 2f * amount);
        Deck.localPosition = new Vector3(0f, -Drop * (1f - eased), 0f);
        Deck.localScale = new Vector3(0.35f + 0.65f * eased, 1f, 0.35f + 0.65f * eased);
        Deck.sceneObject.SetActive(amount > 0f);
    }
}
