using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Knife;

/// <summary>
/// Every knife pays: once the run past the line is over, the knives still in the wall fly on into
/// the target board at the far end one after another, a drumroll of them, each scoring on it (see
/// <see cref="BoardScore"/>). They leave side by side on lines aimed from the middle of the wall at
/// the bull, so the block of them lands around the bullseye.
/// </summary>
public sealed class BoardThrow : Behaviour
{
    /// <summary>The longest the drumroll lasts, however many knives are left.</summary>
    const float RollSeconds = 1.2f;
    const float MostGap = 0.06f;
    const float FlySpeed = 14f;

    public PlayerKnife knife = null!;
    /// <summary>Turned at the throw to point from the middle of the wall at <see cref="bull"/>: the knives fly along its forward axis.</summary>
    public Transform aim = null!;
    public Transform bull = null!;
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
            aim.rotation = Transform.LookRotation(bull.position - MiddleOfTheWall());
            gap = MathF.Min(MostGap, RollSeconds / knife.arrows.Count);
        }
        int due = Math.Min(knife.arrows.Count, 1 + (int)((now - startedAt) / gap));
        for (; thrown < due; thrown++) Throw(knife.arrows[thrown]);
    }

    Vector3 MiddleOfTheWall()
    {
        var sum = Vector3.Zero;
        foreach (var member in knife.arrows) sum += member.transform.position;
        return sum / knife.arrows.Count;
    }

    void Throw(Arrow member)
    {
        member.target = board;
        member.moveSpeed = FlySpeed;
        member.Shoot(aim);
    }
}
