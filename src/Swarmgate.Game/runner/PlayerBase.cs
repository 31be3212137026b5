using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// The runner's player: owns the swarm count and its members, ends the run when the count falls to
/// 0, steers sideways within the lane and arranges the members in rings about its container.
/// The variants move it forward, keep the rings and play the finale.
/// </summary>
public class PlayerBase : Behaviour
{
    const float Pi = 3.1415927f;
    const float ScatterScale = 100000;

    public float velocity = 1;
    public float arrowSpeed = 1;
    public float targetSpeed = 0.1f;
    public float smooth = 0.5f;
    public float width = 1;
    public float arrowsRatio = 0.5f;
    public float arrowsRadius = 0.2f;
    public int arrowsCount = 5;
    public int startArrows = 1;
    public float randomOffset = 0.1f;
    public Transform cam = null!;
    public Transform container = null!;
    public Transform? particleAnchor;
    public Template<Arrow>? prefab;
    public int currentArrowsCount = 0;
    public List<Arrow> arrows = new();
    protected GameManager game = null!;
    public bool isFinishing = false;
    public bool isOver = false;
    protected float finishedTime = 0;
    protected float overTime = 0;
    protected int level = 0;
    /// <summary>The ring slots of the list positions, and the ring size and scatter bounds they were worked out for.</summary>
    RingSlot[] slots = [];
    (int count, int lo, int hi) slotsFor;
    /// <summary>The spin turns the members share.</summary>
    internal readonly SwarmSpin spin = new();
    public float lastMove { get; private set; }
    /// <summary>The gate whose rule took effect on this swarm last; null before the first.</summary>
    public Gate? lastGate { get; internal set; }
    /// <summary>Members built at most; a larger count is still kept, so that a runaway count cannot exhaust memory.</summary>
    public int maxArrows = 5000;

    /// <summary>Whether a count of 0 loses the run.</summary>
    public virtual bool gameOver => true;

    /// <summary>Whether a count of 0 wins the run after all.</summary>
    public virtual bool isWon => false;

    public override void OnActivate()
    {
        game = GameManager.instance;
        arrows.Clear();
        SetArrows(SwarmCount.Add(startArrows, currentArrowsCount));
    }

    /// <summary>Stores the count, ends the run at 0 or less, and destroys the oldest or builds new members to match.</summary>
    public virtual void SetArrows(int newCount)
    {
        currentArrowsCount = Math.Max(0, newCount);
        if (prefab == null) return;
        if (newCount <= 0)
        {
            EndRun();
            newCount = 0;
        }
        int built = Math.Min(newCount, maxArrows);
        RemoveOldest(arrows.Count - built);
        while (arrows.Count < built) AddMember();
    }

    /// <summary>Moves sideways by the steering input and keeps the player within the lane about world x = 0.</summary>
    public virtual void MovePosition(float move)
    {
        lastMove = move;
        var position = transform.position + Vector3.UnitX * (move * targetSpeed);
        position.X = Math.Clamp(position.X, -width, width);
        transform.position = position;
    }

    // Forward motion and the end of the track belong to the variants.
    public override void OnPhysicsStep() { }

    public override void OnFrame() { }

    /// <summary>
    /// Moves every member one step towards its place: ring L holds L × arrowsCount members at radius
    /// L × arrowsRadius, each with a fixed scatter that depends only on its list position.
    /// </summary>
    public virtual void UpdateArrows()
    {
        level = 1;
        int capacity = arrowsCount;
        int k = 0;
        int lo = (int)(-randomOffset * ScatterScale), hi = (int)(randomOffset * ScatterScale);
        if (arrows.Count > slots.Length || slotsFor != (arrowsCount, lo, hi)) KeepSlots(Math.Max(arrows.Count, slots.Length), lo, hi);
        float side = LaneSide();
        float step = arrowSpeed * world.clock.fixedDeltaTime;
        for (int n = 0; n < arrows.Count; n++)
        {
            var point = CirclePoint(slots[n].cos, slots[n].sin, side);
            int ring = level;
            if (++k >= capacity)
            {
                level++;
                capacity = arrowsCount * level;
                k = 0;
            }
            var target = arrowsRadius * (point * ring) + slots[n].scatter;
            var member = arrows[n].transform;
            member.localPosition = member.localPosition.MoveValue(target, step, smooth, world.clock);
        }
    }

    /// <summary>A list position's turn on its ring and its fixed scatter.</summary>
    readonly record struct RingSlot(float cos, float sin, Vector3 scatter);

    /// <summary>The turn of place <paramref name="k"/> on ring <paramref name="ring"/> and the next scatter drawn.</summary>
    RingSlot Slot(int k, int ring, ref ScatterRandom scatter, int lo, int hi)
    {
        float t = (float)k / (arrowsCount * ring);
        float angle = Pi * t * 2;
        int f = scatter.Range(lo, hi), r = scatter.Range(lo, hi), u = scatter.Range(lo, hi);
        return new RingSlot(MathF.Cos(angle), MathF.Sin(angle), new Vector3(r, u, f) / ScatterScale);
    }

    /// <summary>
    /// Works out the slots of the first <paramref name="count"/> list positions, walking the rings
    /// as <see cref="UpdateArrows"/> does and drawing the scatter in the same order. They hold while
    /// the ring size and the scatter bounds stay as they were; the room made for the members makes
    /// them ahead of play.
    /// </summary>
    void KeepSlots(int count, int lo, int hi)
    {
        slots = new RingSlot[count];
        slotsFor = (arrowsCount, lo, hi);
        int ring = 1, capacity = arrowsCount, k = 0;
        var scatter = new ScatterRandom(1);
        for (int n = 0; n < count; n++)
        {
            slots[n] = Slot(k, ring, ref scatter, lo, hi);
            if (++k >= capacity)
            {
                ring++;
                capacity = arrowsCount * ring;
                k = 0;
            }
        }
    }

    /// <summary>The count a gate's rule gives, as this player takes it.</summary>
    public virtual int AfterEvaluate(int newCount, Gate gate) => newCount;

    public virtual void OnGameOver() { }

    public virtual void OnFinish() { }

    public void ChangeArrows(int change) => SetArrows(SwarmCount.Add(change, currentArrowsCount));

    /// <summary>The point at the fraction <paramref name="t"/> of a turn on a ring of radius 1, squeezed towards the lane's edge.</summary>
    public Vector3 GetCirclePoint(float t) => CirclePoint(t, LaneSide());

    /// <summary>Where across the lane the player stands, −1 at the left edge to 1 at the right; the rings squeeze towards that edge.</summary>
    protected virtual float LaneSide() => transform.position.X / width;

    Vector3 CirclePoint(float t, float side)
    {
        float angle = Pi * t * 2;
        return CirclePoint(MathF.Cos(angle), MathF.Sin(angle), side);
    }

    Vector3 CirclePoint(float cos, float sin, float side)
    {
        float squeeze = 1 - MathF.Abs(side);
        // The half of the ring on the side the player leans to keeps at least half its width.
        if ((side > 0 && cos >= 0) || (side <= 0 && cos <= 0)) squeeze = MathF.Max(squeeze, 0.5f);
        return new Vector3(cos * squeeze, sin * arrowsRatio, 0);
    }

    void EndRun()
    {
        if (!gameOver || isWon)
        {
            game.Finish();
            OnFinish();
        }
        else
        {
            game.GameOver();
            OnGameOver();
        }
    }

    void RemoveOldest(int excess)
    {
        if (excess <= 0) return;
        for (int i = 0; i < excess; i++) Retire(arrows[i]);
        arrows.RemoveRange(0, excess);
    }

    /// <summary>
    /// A member still carried is known only to the swarm, so its tree goes back for reuse; a thrown
    /// one may still be flying, stuck or watched, and is just destroyed.
    /// </summary>
    void Retire(Arrow arrow)
    {
        if (arrow.isCarried) world.Release(arrow.sceneObject);
        else Destroy(arrow.sceneObject);
    }

    /// <summary>
    /// Builds ahead of play the trees of <paramref name="count"/> members (no more than are ever built)
    /// and keeps room for them in the swarm and under its container, so that growing to them allocates nothing.
    /// </summary>
    public void PrebuildMembers(int count)
    {
        if (prefab == null) return;
        int most = Math.Min(count, maxArrows);
        world.Prebuild(prefab, count, container);
        arrows.EnsureCapacity(most);
        KeepSlots(most, (int)(-randomOffset * ScatterScale), (int)(randomOffset * ScatterScale));
        spin.Start(prefab.prototype.rotationSpeed, 0);
    }

    void AddMember()
    {
        var arrow = Instantiate(prefab!, container.position, container.rotation, container);
        arrow.player = this;
        arrows.Add(arrow);
    }
}
