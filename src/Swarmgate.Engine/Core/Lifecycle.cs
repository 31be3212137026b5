namespace Swarmgate.Engine;

/// <summary>
/// Everything one world holds, and the life of every behaviour in it. The world, its objects, their
/// transforms and the behaviours call in here. Nothing in here calls the world, and what it calls on
/// an object or a transform only updates that one's own state, never coming back here; the hooks of
/// the behaviours are the only calls out.
///
/// What it owns:
/// - the roots of the scene, in sibling order;
/// - every behaviour in the order it joined, and the live sets that the frame walks and that
///   <see cref="World.Live{T}"/> gives out;
/// - the delayed calls and the timed destroys;
/// - what was destroyed during the frame, until it goes away at the end of it;
/// - the pools of spare trees and the room kept for them: one reservation per scene, made once the
///   scene is built, so that a swarm growing into its spare trees allocates nothing anywhere.
///
/// Joining: a behaviour joins the world with its object (placed as a root, made from a template,
/// or put under an object already in the world) or when it is added to such an object. It is
/// created (creation hook, then enable hook) at once if its object is active, else the first time
/// its object becomes active. While a scene is being built, creation waits until the whole scene
/// is built and wired, then runs for every active object in the order the behaviours joined.
///
/// Live: a behaviour is live while it is created, enabled, not destroyed and on an object active in
/// the hierarchy. The enable and disable hooks mark each change. The live behaviours are kept in
/// sets: one per frame hook (only the kinds that override it) and one per kind that is read often
/// (looks, labels, canvases, cameras, gates: see <see cref="World.Live{T}"/>); the physics keeps
/// the live volumes.
///
/// One frame (<see cref="World.Step"/>):
/// 1. the clock advances;
/// 2. activation: every live behaviour that has not had its activation hook gets it;
/// 3. each physics step due: physics-step hooks, then rigid bodies move, then trigger reports;
/// 4. input is read and the event system delivers pointer events;
/// 5. frame hooks;
/// 6. delayed calls that have fallen due, timed destroys, services, then late-frame hooks
///    (animation playback);
/// 7. objects and behaviours destroyed during the frame go away (destroy hooks); spare trees given
///    back before this frame's physics step are put back in their built state; a scene load asked
///    for during the frame happens.
/// Every walk of hooks goes in the order the behaviours joined the world and visits those that are
/// live when it reaches them and joined before the walk began: a behaviour made during a walk waits
/// for the next one. A behaviour gets its activation hook before its first physics-step or frame
/// hook, in the same walk, never inside the call that created it.
///
/// Destroying: a destroyed object or behaviour stops being found at once (disable hook if it was
/// live) and goes away at the end of the frame (destroy hook). A delayed call runs while its
/// behaviour exists; a timed destroy aimed at an object that has gone is dropped.
/// </summary>
internal sealed class Lifecycle
{
    const Hooks NeedsActivation = Hooks.Activate | Hooks.LateFrame;

    /// <summary>The world whose objects these are; objects joining are marked with it.</summary>
    readonly World world;
    readonly Clock clock;
    readonly Physics physics;

    // The scene: its roots, and every behaviour in the order it joined.
    readonly List<SceneObject> roots = new();
    readonly List<Joined> behaviours = new();
    readonly List<Behaviour> awaitingCreation = new();
    long lastOrder;
    bool building;

    // The live sets: those the frame walks, and one for each kind asked for (World.Live).
    readonly LiveSet<Behaviour> awaitingActivation = new();
    readonly LiveSet<Behaviour> physicsSteps = new();
    readonly LiveSet<Behaviour> frames = new();
    readonly LiveSet<Behaviour> lateFrames = new();
    readonly LiveSet<Behaviour> appPauses = new();
    readonly Dictionary<Type, ILiveKind> kinds = new();
    /// <summary>For each type of behaviour that has joined, the live sets of the kinds it is one of.</summary>
    readonly Dictionary<Type, KindSets> setsOfType = new();

    // What is due later, and what goes at the end of the frame.
    readonly DelayedCalls delayedCalls = new();
    readonly List<(SceneObject target, double due, bool release)> timedDestroys = new();
    readonly List<SceneObject> destroyedObjects = new();
    readonly List<Behaviour> destroyedBehaviours = new();

    // The spare trees, and the room kept for them.
    readonly Dictionary<Template, TemplatePool> pools = new(ReferenceEqualityComparer.Instance);
    readonly List<SpareTree> released = new();
    /// <summary>The spare trees of the scene, with how many copies may join and the parent they join under, if known.</summary>
    readonly List<(SceneObject tree, int copies, Transform? under)> spares = new();
    /// <summary>The room is kept again once a newly built scene's objects have activated: some lay out more of the scene then (the track).</summary>
    bool reserveAfterActivation;

    public Lifecycle(World world, Clock clock, Physics physics)
    {
        this.world = world;
        this.clock = clock;
        this.physics = physics;
    }

    // ----- live sets of kinds

    /// <summary>The live behaviours of a kind; the set is kept from the first time it is asked for.</summary>
    public LiveSet<T> Of<T>() where T : Behaviour
    {
        if (kinds.TryGetValue(typeof(T), out var known)) return (LiveSet<T>)known;
        var set = new LiveSet<T>();
        foreach (var joined in behaviours)
            if (joined.behaviour is { live: true } and T match) set.Add(match);
        set.Reserve(SpareCount(b => b is T));
        kinds.Add(typeof(T), set);
        foreach (var (type, sets) in setsOfType)
            if (typeof(T).IsAssignableFrom(type)) sets.Add(set);
        return set;
    }

    /// <summary>The live sets a type of behaviour belongs to, worked out the first time one joins.</summary>
    KindSets SetsOf(Type type)
    {
        if (setsOfType.TryGetValue(type, out var known)) return known;
        var sets = new KindSets(this);
        foreach (var (kind, set) in kinds)
            if (kind.IsAssignableFrom(type)) sets.Add(set);
        setsOfType.Add(type, sets);
        return sets;
    }

    /// <summary>Every behaviour in the world, destroyed ones until the end of their frame, in the order they joined.</summary>
    public List<Joined> all => behaviours;

    /// <summary>
    /// A place in the list of every behaviour. Being a struct, it is stored without the check of the
    /// element's type that every store into an array of a class needs, which is felt when a large
    /// swarm joins at once.
    /// </summary>
    public readonly record struct Joined(Behaviour behaviour);

    // ----- roots

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Places a tree in the scene as a root; a tree not yet in the world joins it.</summary>
    public void AddRoot(SceneObject root)
    {
        if (root.world == null) Attach(root);
        if (!roots.Contains(root)) roots.Add(root);
    }

    public void RemoveRoot(SceneObject root) => roots.Remove(root);

    public int RootIndex(SceneObject root) => roots.IndexOf(root);

    public void MoveRoot(SceneObject root, int index)
    {
        if (!roots.Remove(root)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    // ----- spare trees and the room kept for them

    /// <summary>
    /// Builds trees of a template until <paramref name="count"/> are spare, and keeps room for them
    /// joining, under <paramref name="under"/> if they are all to be placed there. The room is kept
    /// once the scene is built, or at once outside a scene's building.
    /// </summary>
    public void Prebuild(Template template, int count, Transform? under)
    {
        if (!pools.TryGetValue(template, out var pool)) pools.Add(template, pool = new TemplatePool(template));
        int built = count - pool.spare;
        pool.Fill(count);
        if (built <= 0 || pool.sample is not SceneObject tree) return;
        spares.Add((tree, built, under));
        NoteKinds(tree);
        if (!building) Reserve();
    }

    /// <summary>A tree of the template: a spare one in its built state when there is one, else a fresh build.</summary>
    public SceneObject Take(Template template) =>
        pools.TryGetValue(template, out var pool) ? pool.Take(physics.steps) : template.Build();

    /// <summary>
    /// Keeps room for every copy of every spare tree in each list and set that their joining, living
    /// and going away fill, on top of what the scene holds now.
    /// </summary>
    void Reserve()
    {
        behaviours.EnsureCapacity(behaviours.Count + SpareCount(_ => true));
        awaitingActivation.Reserve(SpareCount(b => (b.hooks & NeedsActivation) != 0));
        physicsSteps.Reserve(SpareCount(b => (b.hooks & Hooks.PhysicsStep) != 0));
        frames.Reserve(SpareCount(b => (b.hooks & Hooks.Frame) != 0));
        lateFrames.Reserve(SpareCount(b => (b.hooks & Hooks.LateFrame) != 0));
        appPauses.Reserve(SpareCount(b => (b.hooks & Hooks.AppPause) != 0));
        foreach (var kind in kinds.Values) kind.Reserve(SpareCount(kind.Holds));
        physics.Reserve(SpareCount(b => b is Volume), SpareCount(b => b is RigidBody));
        // Every copy may be out at once: placed as a root or thrown out to be one, waiting for a
        // timed destroy, going away or given back in one frame.
        int copies = 0;
        foreach (var (_, n, under) in spares)
        {
            copies += n;
            under?.ReserveChildren(n);
        }
        roots.EnsureCapacity(roots.Count + copies);
        destroyedObjects.EnsureCapacity(copies);
        timedDestroys.EnsureCapacity(timedDestroys.Count + copies);
        released.EnsureCapacity(copies);
    }

    /// <summary>How many behaviours of every spare tree's copies pass the test.</summary>
    int SpareCount(Func<Behaviour, bool> test)
    {
        int count = 0;
        foreach (var (tree, copies, _) in spares) count += copies * Count(tree, test);
        return count;
    }

    static int Count(SceneObject obj, Func<Behaviour, bool> test)
    {
        int count = 0;
        foreach (var b in obj.Behaviours)
            if (test(b)) count++;
        foreach (var child in obj.transform.Children) count += Count(child.sceneObject, test);
        return count;
    }

    /// <summary>Works out ahead of play which live sets the behaviours of a spare tree belong to.</summary>
    void NoteKinds(SceneObject obj)
    {
        foreach (var b in obj.Behaviours) SetsOf(b.GetType());
        foreach (var child in obj.transform.Children) NoteKinds(child.sceneObject);
    }

    // ----- joining and creation

    public void BuildScene(Action build)
    {
        bool outer = !building;
        building = true;
        try { build(); }
        finally { if (outer) building = false; }
        if (!outer) return;
        foreach (var b in awaitingCreation)
            if (!b.created && !b.destroyed && b.sceneObject.activeInHierarchy) Create(b);
        awaitingCreation.Clear();
        // The room for spare trees comes on top of the whole scene, now that it is built.
        if (spares.Count == 0) return;
        Reserve();
        reserveAfterActivation = true;
    }

    /// <summary>Brings a detached tree into the world: every behaviour joins, then the creation hooks run.</summary>
    public void Attach(SceneObject root)
    {
        int first = behaviours.Count;
        Enlist(root);
        for (int i = first; i < behaviours.Count; i++) Arrive(behaviours[i].behaviour);
    }

    void Enlist(SceneObject obj)
    {
        obj.world = world;
        var own = obj.Behaviours;
        for (int i = 0; i < own.Count; i++) Enlist(own[i]);
        for (int i = 0; i < obj.transform.childCount; i++) Enlist(obj.transform.GetChild(i).sceneObject);
    }

    void Enlist(Behaviour b)
    {
        b.order = ++lastOrder;
        // Noted as it joins rather than as it first goes live, so that a kind first seen in a scene
        // is noted while the scene is built, not in play.
        if (b.kinds == null || b.kinds.owner != this) b.kinds = SetsOf(b.GetType());
        behaviours.Add(new Joined(b));
    }

    /// <summary>A behaviour added to an object that is already in the world.</summary>
    public void Register(Behaviour b)
    {
        Enlist(b);
        Arrive(b);
    }

    void Arrive(Behaviour b)
    {
        if (building) awaitingCreation.Add(b);
        else if (!b.created && !b.destroyed && b.sceneObject.activeInHierarchy) Create(b);
    }

    void Create(Behaviour b)
    {
        b.created = true;
        b.OnCreate();
        Refresh(b);
        if (b.isActiveAndEnabled) b.OnEnable();
    }

    // ----- enabling and disabling

    public void Enable(Behaviour b)
    {
        Refresh(b);
        b.OnEnable();
    }

    public void Disable(Behaviour b)
    {
        Refresh(b);
        b.OnDisable();
    }

    /// <summary>Runs the hooks of a tree whose objects have just become active or inactive in the hierarchy.</summary>
    public void ActiveInHierarchyChanged(SceneObject obj, bool active)
    {
        var own = obj.Behaviours;
        for (int i = 0; i < own.Count; i++)
        {
            var b = own[i];
            if (b.destroyed) continue;
            if (!b.created)
            {
                if (active && !building) Create(b);
            }
            else if (b.enabled)
            {
                if (active) Enable(b); else Disable(b);
            }
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).sceneObject;
            if (child.activeSelf && !child.destroyed) ActiveInHierarchyChanged(child, active);
        }
    }

    /// <summary>Puts a behaviour in or out of the live sets to match its state now.</summary>
    void Refresh(Behaviour b)
    {
        bool live = b.created && b.isActiveAndEnabled;
        if (live != b.live)
        {
            b.live = live;
            if (live) Join(b); else Leave(b);
        }
        bool awaiting = live && !b.activated && (b.hooks & NeedsActivation) != 0;
        if (awaiting == b.awaiting) return;
        b.awaiting = awaiting;
        if (awaiting) awaitingActivation.Add(b); else awaitingActivation.Remove(b);
    }

    void Join(Behaviour b)
    {
        if ((b.hooks & Hooks.PhysicsStep) != 0) physicsSteps.Add(b);
        if ((b.hooks & Hooks.Frame) != 0) frames.Add(b);
        if ((b.hooks & Hooks.LateFrame) != 0) lateFrames.Add(b);
        if ((b.hooks & Hooks.AppPause) != 0) appPauses.Add(b);
        b.kinds!.Join(b);
    }

    void Leave(Behaviour b)
    {
        if ((b.hooks & Hooks.PhysicsStep) != 0) physicsSteps.Remove(b);
        if ((b.hooks & Hooks.Frame) != 0) frames.Remove(b);
        if ((b.hooks & Hooks.LateFrame) != 0) lateFrames.Remove(b);
        if ((b.hooks & Hooks.AppPause) != 0) appPauses.Remove(b);
        b.kinds!.Leave(b);
    }

    // ----- the frame's walks

    public void RunActivations()
    {
        long bound = lastOrder, after = 0;
        var cursor = awaitingActivation.Start();
        while (awaitingActivation.Next(ref cursor, after) is { } b && b.order <= bound)
        {
            after = b.order;
            EnsureActivated(b);
        }
        if (!reserveAfterActivation) return;
        reserveAfterActivation = false;
        Reserve();
    }

    public void RunPhysicsSteps() => RunHooks(physicsSteps, Hooks.PhysicsStep);

    public void RunFrames() => RunHooks(frames, Hooks.Frame);

    /// <summary>Walks the behaviours with the hook together with those still waiting for their activation.</summary>
    void RunHooks(LiveSet<Behaviour> hooked, Hooks hook)
    {
        long bound = lastOrder, after = 0;
        var waiting = awaitingActivation.Start();
        var calls = hooked.Start();
        while (true)
        {
            var next = Earlier(awaitingActivation.Next(ref waiting, after), hooked.Next(ref calls, after));
            if (next == null || next.order > bound) return;
            after = next.order;
            if (!EnsureActivated(next) || (next.hooks & hook) == 0) continue;
            if (hook == Hooks.PhysicsStep) next.OnPhysicsStep();
            else next.OnFrame();
        }
    }

    static Behaviour? Earlier(Behaviour? a, Behaviour? b) => a == null ? b : b == null || a.order <= b.order ? a : b;

    public void RunLateFrames()
    {
        long bound = lastOrder, after = 0;
        var cursor = lateFrames.Start();
        while (lateFrames.Next(ref cursor, after) is { } b && b.order <= bound)
        {
            after = b.order;
            if (b.activated && b.isActiveAndEnabled) b.OnLateFrame();
        }
    }

    public void SendAppPause(bool paused)
    {
        long bound = lastOrder, after = 0;
        var cursor = appPauses.Start();
        while (appPauses.Next(ref cursor, after) is { } b && b.order <= bound)
        {
            after = b.order;
            if (b.created && b.isActiveAndEnabled) b.OnAppPause(paused);
        }
    }

    /// <summary>Activation runs before a behaviour's first frame or physics step, never inside the call that created it.</summary>
    bool EnsureActivated(Behaviour b)
    {
        if (!b.created || !b.isActiveAndEnabled) return false;
        if (!b.activated)
        {
            b.activated = true;
            Refresh(b);
            b.OnActivate();
        }
        return b.isActiveAndEnabled;
    }

    // ----- delayed calls and timed destroys

    public void Schedule(Behaviour owner, Action method, float seconds) => delayedCalls.Add(owner, method, clock.preciseTime + seconds);

    public bool IsScheduled(Behaviour owner, string name) => delayedCalls.Holds(owner, name);

    public void RunDelayedCalls() => delayedCalls.RunDue(clock.preciseTime);

    /// <summary>Destroys, or gives back for reuse, an object after <paramref name="seconds"/> of game time.</summary>
    public void DestroyLater(SceneObject target, float seconds, bool release) => timedDestroys.Add((target, clock.preciseTime + seconds, release));

    public void RunTimedDestroys()
    {
        double now = clock.preciseTime;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > now) continue;
            var (target, _, release) = timedDestroys[i];
            timedDestroys.RemoveAt(i);
            if (release) Release(target); else Destroy(target);
        }
    }

    // ----- destroying

    public void Destroy(SceneObject target)
    {
        if (target.destroyed) return;
        MarkDestroyed(target, target.activeInHierarchy);
        destroyedObjects.Add(target);
    }

    public void Destroy(Behaviour target)
    {
        if (target.destroyed) return;
        bool wasActive = target.isActiveAndEnabled;
        target.destroyed = true;
        Refresh(target);
        if (wasActive && target.created) target.OnDisable();
        destroyedBehaviours.Add(target);
    }

    /// <summary>Destroys a tree and, if it came from a pool, gives it back once it has gone away.</summary>
    public void Release(SceneObject root)
    {
        bool reusable = root.spare is SpareTree && !root.destroyed;
        Destroy(root);
        if (reusable) released.Add(root.spare!);
    }

    void MarkDestroyed(SceneObject obj, bool wasActive)
    {
        obj.MarkDestroyed();
        var own = obj.Behaviours;
        for (int i = 0; i < own.Count; i++)
        {
            var b = own[i];
            if (b.destroyed) continue;
            b.destroyed = true;
            Refresh(b);
            if (wasActive && b.created && b.enabled) b.OnDisable();
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).sceneObject;
            if (!child.destroyed) MarkDestroyed(child, wasActive && child.activeSelf);
        }
    }

    // ----- the end of the frame

    /// <summary>
    /// What was destroyed during the frame goes away, and the trees given back before this frame's
    /// physics step are put back in their built state.
    /// </summary>
    public void EndFrame()
    {
        RemoveDestroyed();
        foreach (var pool in pools.Values) pool.Settle(physics.steps);
    }

    void RemoveDestroyed()
    {
        if (destroyedObjects.Count == 0 && destroyedBehaviours.Count == 0) return;
        foreach (var b in destroyedBehaviours)
        {
            if (b.created) b.OnDestroy();
            b.sceneObject.RemoveDestroyedBehaviours();
        }
        destroyedBehaviours.Clear();
        foreach (var obj in destroyedObjects) Remove(obj);
        destroyedObjects.Clear();
        behaviours.RemoveAll(joined => joined.behaviour.destroyed);
        if (released.Count > 0) ReturnReleased();
    }

    void Remove(SceneObject obj)
    {
        // Children attached after the object was destroyed go with it.
        MarkDestroyed(obj, wasActive: false);
        CallDestroyHooks(obj);
        obj.transform.DetachGone();
        roots.Remove(obj);
    }

    static void CallDestroyHooks(SceneObject obj)
    {
        var own = obj.Behaviours;
        for (int i = 0; i < own.Count; i++)
            if (own[i].created) own[i].OnDestroy();
        for (int i = 0; i < obj.transform.childCount; i++) CallDestroyHooks(obj.transform.GetChild(i).sceneObject);
    }

    /// <summary>
    /// Gives the trees released this frame back to their pools, now that they have gone away. A timed
    /// destroy of a gone object does nothing, so it is dropped rather than left to hit the tree's next life.
    /// </summary>
    void ReturnReleased()
    {
        timedDestroys.RemoveAll(entry => entry.target.destroyed);
        foreach (var tree in released)
            if (tree.KeptItsShape()) tree.pool.Return(tree, physics.steps);
        released.Clear();
    }

    /// <summary>Destroys every object that is not kept across loads, at once, with the scene's spare trees; the room kept stays.</summary>
    public void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.persistent) Destroy(root);
        RemoveDestroyed();
        timedDestroys.RemoveAll(entry => entry.target.destroyed);
        delayedCalls.DropGone();
        pools.Clear();
        spares.Clear();
        physics.Reserve(0, 0);
    }
}
