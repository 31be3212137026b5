using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// Every knife pays: once the run past the line is over, the knives still in the wall fly on into
/// the target board at the far end one after another, a drumroll of them, each scoring on it (see
/// <see cref="BoardScore"/>).
/// </summary>
public sealed class BoardThrow : Behaviour
{
    /// <summary>The longest the drumroll lasts, however many knives are left.</summary>
    const float RollSeconds = 1.2f;
    const float MostGap = 0.06f;
    const float FlySpeed = 14f;

    public PlayerKnife knife = null!;
    /// <summary>Pointed down the runway at the board: the knives fly along its forward axis.</summary>
    public Transform aim = null!;
    public Filter board = null!;

    int thrown;
    float startedAt = float.NaN, gap;

    public override void OnPhysicsStep()
    {
        if (!knife.isOver || thrown >= knife.arrows.Count) return;
        float now = world.clock.time;
        if (float.IsNaN(startedAt))
        {
            startedAt = now;
            gap = MathF.Min(MostGap, RollSeconds / knife.arrows.Count);
        }
        int due = Math.Min(knife.arrows.Count, 1 + (int)((now - startedAt) / gap));
        for (; thrown < due; thrown++) Throw(knife.arrows[thrown]);
    }

    void Throw(Arrow member)
    {
        member.target = board;
        member.moveSpeed = FlySpeed;
        member.Shoot(aim);
    }
}
