using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A fighter of the crowd battle. In attack mode it walks to the nearest living opponent of another
/// side that no other fighter has claimed, claims it, and once within reach stands and strikes it
/// with every <see cref="Attack"/> the scene calls. Out of health it dies and frees what it claimed.
/// </summary>
public class Character : Behaviour
{
    const float ApproachSmooth = 0.3f;

    /// <summary>The fighter's side: fighters fight only fighters of another type.</summary>
    public int type = 0;
    /// <summary>The value of "Start" while not in attack mode.</summary>
    public bool defaultWalk = false;
    /// <summary>Added to the opponent's position while the fighter is at least this far from it.</summary>
    public Vector3 offset = Vector3.Zero;
    public float speed = 1;
    /// <summary>The largest turn per physics step while approaching, in degrees.</summary>
    public float rotationSpeed = 5;
    /// <summary>Opponents strictly nearer than this are candidates; a claim on an opponent holds within it.</summary>
    public float searchRadius = 3;
    public float attackRadius = 0.2f;
    public int health = 3;
    public int damage = 1;
    bool isAttacking;
    public bool isAlive = true;
    AnimationController animator = null!;
    /// <summary>The opponent within reach, struck by <see cref="Attack"/>.</summary>
    public Character? currentTarget;
    /// <summary>The fighter that has chosen this one as its nearest opponent.</summary>
    public Character? lockedFrom;

    public override void OnActivate()
    {
        animator = GetBehaviour<AnimationController>()!;
        isAlive = true;
    }

    public override void OnPhysicsStep() => Fight();

    /// <summary>Switches attack mode on and takes one fighting step at once.</summary>
    public void StartAttack()
    {
        isAttacking = true;
        Fight();
    }

    /// <summary>Leaves attack mode and stands from now on.</summary>
    public void EndAttack()
    {
        isAttacking = false;
        defaultWalk = false;
    }

    /// <summary>One blow at the opponent within reach, if there is one.</summary>
    public void Attack() => currentTarget?.ApplyDamage(damage);

    public void ApplyDamage(int damage)
    {
        health -= damage;
        if (health > 0) return;
        animator.SetBool("Dead", true);
        isAlive = false;
        ReleaseClaims();
    }

    void Fight()
    {
        if (isAlive && isAttacking) Engage();
        else SetPose(attacking: false, walking: defaultWalk);
        if (currentTarget != null && (!currentTarget.sceneObject.activeInHierarchy || !currentTarget.isAlive)) currentTarget = null;
        if (lockedFrom != null && !HoldsClaim(lockedFrom)) lockedFrom = null;
    }

    void Engage()
    {
        var nearest = NearestCandidate(out float distance);
        if (nearest == null)
        {
            SetPose(attacking: false, walking: false);
            return;
        }
        bool inReach = distance <= attackRadius;
        if (inReach) currentTarget = nearest;
        else
        {
            Approach(nearest, distance);
            currentTarget = null;
        }
        nearest.lockedFrom = this;
        SetPose(attacking: inReach, walking: !inReach);
    }

    /// <summary>
    /// The nearest living fighter of another side, free or claimed by this one, strictly within the
    /// search radius. Only the nearest is ever used, so the candidates are not sorted; they are read
    /// from the world's live set, since every fighter asks on every physics step.
    /// </summary>
    Character? NearestCandidate(out float distance)
    {
        var here = transform.position;
        Character? nearest = null;
        distance = float.MaxValue;
        foreach (var other in world.Live<Character>().Items)
        {
            if (other.type == type || !other.isAlive) continue;
            if (other.lockedFrom != null && other.lockedFrom != this) continue;
            float d = Vector3.Distance(here, other.transform.position);
            if (d >= searchRadius || d >= distance) continue;
            nearest = other;
            distance = d;
        }
        return nearest;
    }

    void Approach(Character opponent, float distance)
    {
        var clock = world.clock;
        var goal = opponent.transform.position;
        if (distance >= offset.Length()) goal += offset;
        transform.position = transform.position.MoveValue(goal, speed * clock.fixedDeltaTime, ApproachSmooth, clock);
        var facing = Transform.LookRotation(opponent.transform.position - transform.position, Vector3.UnitY);
        var turned = transform.rotation.MoveValue(facing, rotationSpeed, ApproachSmooth, clock);
        transform.rotation = Euler.ToRotation(new Vector3(0, Euler.FromRotation(turned).Y, 0));
    }

    bool HoldsClaim(Character claimant) =>
        claimant.sceneObject.activeInHierarchy && claimant.isAlive &&
        Vector3.Distance(claimant.transform.position, transform.position) <= claimant.searchRadius;

    void ReleaseClaims()
    {
        foreach (var other in world.Live<Character>().Items)
            if (other.lockedFrom == this) other.lockedFrom = null;
    }

    void SetPose(bool attacking, bool walking)
    {
        animator.SetBool("Attacking", attacking);
        animator.SetBool("Start", walking);
    }
}
