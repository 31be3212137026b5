using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// One running game: the clock, input, physics, scenes, random source, stored settings, sound and
/// services, and every live scene object. <see cref="Step"/> runs one frame in a fixed order.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> roots = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> snapshot = new();
    readonly List<Behaviour> awaitingCreation = new();
    readonly List<DelayedCall> delayedCalls = new();
    readonly List<DelayedCall> dueCalls = new();
    readonly List<(SceneObject target, double due)> timedDestroys = new();
    readonly List<SceneObject> destroyedObjects = new();
    readonly List<Behaviour> destroyedBehaviours = new();
    bool building;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        log = options.log ?? (message => Console.Error.WriteLine(message));
        random = new RandomSource(options.seed);
        settings = new StoredSettings(options.dataDirectory, log);
        sound = options.sound ?? new SilentSoundBackend();
        platform = options.platform ?? RuntimePlatforms.Current;
        scenes = new SceneManager(this);
        physics = new Physics(this);
        ui = new EventSystem(this);
        graphics = new Graphics();
    }

    public Clock clock { get; } = new();
    public InputState input { get; } = new();
    public RandomSource random { get; }
    public StoredSettings settings { get; }
    public SceneManager scenes { get; }
    public Physics physics { get; }
    public EventSystem ui { get; }
    public ISoundBackend sound { get; }
    public Services services { get; } = new();
    public Graphics graphics { get; }
    public Lighting lighting { get; } = new();
    public RuntimePlatform platform { get; }
    public Action<string> log { get; }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int targetFrameRate { get; set; } = -1;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Set once the game has asked the host to close.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        clock.Advance(seconds);
        RunActivations();
        while (clock.TakePhysicsStep()) RunPhysicsStep();
        ui.Process();
        RunFrameHooks();
        RunDelayedCalls();
        RunTimedDestroys();
        services.Update();
        RunLateFrameHooks();
        RemoveDestroyed();
        scenes.LoadPending();
        input.EndFrame();
    }

    public void SetAppPaused(bool paused)
    {
        // Its own copy of the list: the host calls this between frames, but a hook may call it too.
        foreach (var b in behaviours.ToArray())
            if (b.created && b.isActiveAndEnabled) b.OnAppPause(paused);
    }

    // ----- building and placing objects

    /// <summary>Places a detached object tree in the world as a root.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.transform.parent != null) throw new ArgumentException("Only a root object can be added.", nameof(root));
        AddRoot(root);
        return root;
    }

    /// <summary>Builds a set of objects as one scene: creation hooks run only once everything is built.</summary>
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
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        if (parent == null)
        {
            root.transform.localPosition = position;
            root.transform.localRotation = rotation;
            AddRoot(root);
        }
        else
        {
            root.transform.localPosition = parent.InverseTransformPoint(position);
            root.transform.localRotation = Quaternion.Inverse(parent.rotation) * rotation;
            root.transform.SetParent(parent, keepWorld: false);
        }
        return root;
    }

    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Behaviour =>
        Instantiate((Template)template, position, rotation, parent).GetBehaviour<T>()
        ?? throw new InvalidOperationException($"Template '{template.name}' has no {typeof(T).Name} on its root.");

    /// <summary>Keeps an object's tree alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        root.sceneObject.persistent = true;
    }

    // ----- destroying

    /// <summary>The object stops being found at once and goes away at the end of the frame, or after a delay.</summary>
    public void Destroy(SceneObject target, float seconds = 0f)
    {
        if (seconds > 0f) { timedDestroys.Add((target, clock.preciseTime + seconds)); return; }
        if (target.destroyed) return;
        bool wasActive = target.activeInHierarchy;
        MarkDestroyed(target, wasActive);
        destroyedObjects.Add(target);
    }

    /// <summary>Removes one behaviour from its object at the end of the frame.</summary>
    public void Destroy(Behaviour target)
    {
        if (target.destroyed) return;
        bool wasActive = target.isActiveAndEnabled;
        target.destroyed = true;
        if (wasActive && target.created) target.OnDisable();
        destroyedBehaviours.Add(target);
    }

    void MarkDestroyed(SceneObject obj, bool wasActive)
    {
        obj.destroyed = true;
        for (int i = 0; i < obj.Behaviours.Count; i++)
        {
            var b = obj.Behaviours[i];
            if (b.destroyed) continue;
            b.destroyed = true;
            if (wasActive && b.created && b.enabled) b.OnDisable();
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).sceneObject;
            if (!child.destroyed) MarkDestroyed(child, wasActive && child.activeSelf);
        }
    }

    // ----- finding

    /// <summary>The first behaviour of a kind on an active object, in creation order.</summary>
    public T? Find<T>() where T : class => Find<T>(static _ => true);

    /// <summary>The first behaviour of a kind on an active object that passes <paramref name="accept"/>, in creation order.</summary>
    internal T? Find<T>(Func<T, bool> accept) where T : class
    {
        foreach (var b in behaviours)
            if (b is T match && !b.destroyed && b.sceneObject.activeInHierarchy && accept(match)) return match;
        return null;
    }

    /// <summary>Every behaviour of a kind on active objects, in creation order, added to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
            if (b is T match && !b.destroyed && b.sceneObject.activeInHierarchy) results.Add(match);
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    // ----- delayed calls

    internal void Schedule(Behaviour owner, Action method, float seconds) =>
        delayedCalls.Add(new DelayedCall(owner, method, method.Method.Name, clock.preciseTime + seconds));

    internal bool IsScheduled(Behaviour owner, string name)
    {
        foreach (var call in delayedCalls)
            if (call.owner == owner && call.name == name) return true;
        return false;
    }

    void RunDelayedCalls()
    {
        double now = clock.preciseTime;
        int kept = 0;
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var call = delayedCalls[i];
            if (call.due <= now) dueCalls.Add(call);
            else delayedCalls[kept++] = call;
        }
        delayedCalls.RemoveRange(kept, delayedCalls.Count - kept);
        SortByDue(dueCalls);
        foreach (var call in dueCalls)
            if (!call.owner.destroyed) call.method();
        dueCalls.Clear();
    }

    static void SortByDue(List<DelayedCall> calls)
    {
        for (int i = 1; i < calls.Count; i++)
        {
            var call = calls[i];
            int j = i - 1;
            while (j >= 0 && calls[j].due > call.due) { calls[j + 1] = calls[j]; j--; }
            calls[j + 1] = call;
        }
    }

    void RunTimedDestroys()
    {
        double now = clock.preciseTime;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > now) continue;
            var target = timedDestroys[i].target;
            timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    // ----- the frame's hooks

    void TakeSnapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(behaviours);
    }

    void RunActivations()
    {
        TakeSnapshot();
        foreach (var b in snapshot) EnsureActivated(b);
    }

    /// <summary>Activation runs before a behaviour's first frame or physics step, never inside the call that created it.</summary>
    static bool EnsureActivated(Behaviour b)
    {
        if (!b.created || !b.isActiveAndEnabled) return false;
        if (!b.activated)
        {
            b.activated = true;
            b.OnActivate();
        }
        return b.isActiveAndEnabled;
    }

    void RunPhysicsStep()
    {
        TakeSnapshot();
        foreach (var b in snapshot)
            if (EnsureActivated(b)) b.OnPhysicsStep();
        physics.Step(clock.fixedDeltaTime);
    }

    void RunFrameHooks()
    {
        TakeSnapshot();
        foreach (var b in snapshot)
            if (EnsureActivated(b)) b.OnFrame();
    }

    void RunLateFrameHooks()
    {
        TakeSnapshot();
        foreach (var b in snapshot)
            if (b.activated && b.isActiveAndEnabled) b.OnLateFrame();
    }

    // ----- membership

    internal void AddRoot(SceneObject root)
    {
        if (root.world == null) Attach(root);
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);
    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!roots.Remove(root)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    /// <summary>Brings a detached tree into the world: registers every behaviour, then runs the creation hooks.</summary>
    internal void Attach(SceneObject root)
    {
        int first = behaviours.Count;
        Enlist(root);
        for (int i = first; i < behaviours.Count; i++) Arrive(behaviours[i]);
    }

    void Enlist(SceneObject obj)
    {
        obj.world = this;
        behaviours.AddRange(obj.Behaviours);
        for (int i = 0; i < obj.transform.childCount; i++) Enlist(obj.transform.GetChild(i).sceneObject);
    }

    internal void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        Arrive(behaviour);
    }

    void Arrive(Behaviour b)
    {
        if (building) awaitingCreation.Add(b);
        else if (!b.created && !b.destroyed && b.sceneObject.activeInHierarchy) Create(b);
    }

    static void Create(Behaviour b)
    {
        b.created = true;
        b.OnCreate();
        if (b.isActiveAndEnabled) b.OnEnable();
    }

    internal void ActiveInHierarchyChanged(SceneObject obj, bool active)
    {
        for (int i = 0; i < obj.Behaviours.Count; i++)
        {
            var b = obj.Behaviours[i];
            if (b.destroyed) continue;
            if (!b.created)
            {
                if (active && !building) Create(b);
            }
            else if (b.enabled)
            {
                if (active) b.OnEnable(); else b.OnDisable();
            }
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).sceneObject;
            if (child.activeSelf && !child.destroyed) ActiveInHierarchyChanged(child, active);
        }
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
        behaviours.RemoveAll(b => b.destroyed);
        delayedCalls.RemoveAll(call => call.owner.destroyed);
    }

    void Remove(SceneObject obj)
    {
        // Children attached after the object was destroyed go with it.
        MarkDestroyed(obj, wasActive: false);
        CallDestroyHooks(obj);
        if (obj.transform.parent != null) obj.transform.SetParent(null, keepWorld: false);
        roots.Remove(obj);
    }

    static void CallDestroyHooks(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i].created) behaviours[i].OnDestroy();
        for (int i = 0; i < obj.transform.childCount; i++) CallDestroyHooks(obj.transform.GetChild(i).sceneObject);
    }

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.persistent) Destroy(root);
        RemoveDestroyed();
        timedDestroys.RemoveAll(entry => entry.target.destroyed);
    }
}
