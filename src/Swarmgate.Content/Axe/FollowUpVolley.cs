using System.Numerics;
using Swarmgate.Engine;
using Swarmgate.Game;

namespace Swarmgate.Content.Axe;

/// <summary>
/// Every axe pays: once the volley has come to rest with targets still standing, the axes left are
/// thrown again from the player, each at a target still standing, until every target is down or
/// the swarm is spent. A strike is the target's affair as in the volley (it takes a member); an axe
/// that reaches its target's middle without a strike, the target having fallen meanwhile, comes back
/// for the next one.
/// </summary>
public sealed class FollowUpVolley : Behaviour
{
    const float Speed = 9f;
    const float Arrived = 0.2f;

    public PlayerAxe player = null!;
    public IReadOnlyList<Enemy> targets = [];

    readonly Dictionary<Arrow, Enemy> flying = new();
    readonly List<Arrow> landed = new();
    int next;

    public override void OnPhysicsStep()
    {
        if (!player.isOver || player.arrows.Count == 0) return;
        if (flying.Count == 0 && !VolleyAtRest()) return;
        foreach (var member in player.arrows)
            if (!flying.ContainsKey(member) && NextStanding() is Enemy target) Launch(member, target);
        Fly();
    }

    /// <summary>Whether every axe of the swarm has stopped where it flew.</summary>
    bool VolleyAtRest()
    {
        foreach (var member in player.arrows)
            if (!member.finished) return false;
        return true;
    }

    /// <summary>The standing targets in turn, so that the axes spread over them.</summary>
    Enemy? NextStanding()
    {
        for (int tried = 0; tried < targets.Count; tried++)
        {
            var target = targets[next++ % targets.Count];
            if (target.isAlive) return target;
        }
        return null;
    }

    void Launch(Arrow member, Enemy target)
    {
        member.transform.position = player.container.position;
        flying[member] = target;
    }

    void Fly()
    {
        float step = Speed * world.clock.fixedDeltaTime;
        landed.Clear();
        foreach (var (member, target) in flying)
        {
            if (member.destroyed) { landed.Add(member); continue; }
            var aim = AimOf(target);
            var gap = aim - member.transform.position;
            if (gap.Length() <= MathF.Max(Arrived, step)) { landed.Add(member); continue; }
            var along = Vector3.Normalize(gap);
            member.transform.position += along * step;
            member.transform.rotation = Transform.LookRotation(along, Vector3.UnitY);
        }
        foreach (var member in landed) flying.Remove(member);
    }

    static Vector3 AimOf(Enemy target) => (target.arrowHolder ?? target.transform).position + (target.arrowHolder == null ? Vector3.UnitY * 0.9f : Vector3.Zero);
}
