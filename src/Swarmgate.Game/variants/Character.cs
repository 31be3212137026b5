using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Each world's fighters whose behaviour is switched off: they take no steps of their own, yet on
    /// an active object they are still fought and still lose the claims of a fighter that dies. The
    /// world's live set holds only the switched-on ones.
    /// </summary>
    static readonly ConditionalWeakTable<World, List<Character>> switchedOff = new();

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
    List<Character>? switchedOffHere;

    public override void OnCreate()
    {
        if (!enabled) SwitchedOff().Add(this);
    }

    public override void OnEnable() => SwitchedOff().Remove(this);

    public override void OnDisable()
    {
        if (!enabled && !destroyed) SwitchedOff().Add(this);
    }

    public override void OnDestroy() => SwitchedOff().Remove(this);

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
    /// search radius, among every fighter on an active object, switched on or off. Only the nearest
    /// is ever used, so the candidates are not sorted; the switched-on ones are read from the world's
    /// live set, since every fighter asks on every physics step.
    /// </summary>
    Character? NearestCandidate(out float distance)
    {
        var here = transform.position;
        Character? nearest = null;
        distance = float.MaxValue;
        foreach (var other in world.Live<Character>().Items) Consider(other, here, ref nearest, ref distance);
        foreach (var other in SwitchedOff())
            if (other.sceneObject.activeInHierarchy) Consider(other, here, ref nearest, ref distance);
        return nearest;
    }

    void Consider(Character other, Vector3 here, ref Character? nearest, ref float distance)
    {
        if (other.type == type || !other.isAlive) return;
        if (other.lockedFrom != null && other.lockedFrom != this) return;
        float d = Vector3.Distance(here, other.transform.position);
        if (d >= searchRadius || d >= distance) return;
        nearest = other;
        distance = d;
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
        foreach (var other in world.Live<Character>().Items) Release(other);
        foreach (var other in SwitchedOff())
            if (other.sceneObject.activeInHierarchy) Release(other);
    }

    void Release(Character other)
    {
        if (other.lockedFrom == this) other.lockedFrom = null;
    }

    List<Character> SwitchedOff() => switchedOffHere ??= switchedOff.GetOrCreateValue(world);

    void SetPose(bool attacking, bool walking)
    {
        animator.SetBool("Attacking", attacking);
        animator.SetBool("Start", walking);
    }
}
