using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// One running game: the clock, input, physics, scenes, random source, stored settings, sound and
/// services, and every live scene object. <see cref="Step"/> runs one frame in a fixed order.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> roots = new();
    readonly List<DelayedCall> delayedCalls = new();
    readonly List<DelayedCall> dueCalls = new();
    readonly List<(SceneObject target, double due, bool release)> timedDestroys = new();
    readonly Dictionary<Template, TemplatePool> pools = new(ReferenceEqualityComparer.Instance);
    readonly List<SpareTree> released = new();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        log = options.log ?? (message => Console.Error.WriteLine(message));
        random = new RandomSource(options.seed);
        settings = new StoredSettings(options.dataDirectory, log);
        sound = options.sound ?? new SilentSoundBackend();
        platform = options.platform ?? RuntimePlatforms.Current;
        lifecycle = new Lifecycle(this);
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

    internal Lifecycle lifecycle { get; }

    /// <summary>
    /// The enabled behaviours of a kind on active objects, in creation order, kept up to date as
    /// they come and go: for what is read every frame, where <see cref="FindAll{T}(List{T})"/> would walk the scene.
    /// </summary>
    public LiveSet<T> Live<T>() where T : Behaviour => lifecycle.Of<T>();

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time, in the order <see cref="Lifecycle"/> sets out.</summary>
    public void Step(float seconds)
    {
        clock.Advance(seconds);
        lifecycle.RunActivations();
        while (clock.TakePhysicsStep())
        {
            lifecycle.RunPhysicsSteps();
            physics.Step(clock.fixedDeltaTime);
        }
        ui.Process();
        lifecycle.RunFrames();
        RunDelayedCalls();
        RunTimedDestroys();
        services.Update();
        lifecycle.RunLateFrames();
        RemoveDestroyed();
        foreach (var pool in pools.Values) pool.Settle(physics.steps);
        scenes.LoadPending();
        input.EndFrame();
    }

    public void SetAppPaused(bool paused) => lifecycle.SendAppPause(paused);

    // ----- building and placing objects

    /// <summary>Places a detached object tree in the world as a root.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.transform.parent != null) throw new ArgumentException("Only a root object can be added.", nameof(root));
        AddRoot(root);
        return root;
    }

    /// <summary>Builds a set of objects as one scene: creation hooks run only once everything is built.</summary>
    public void BuildScene(Action build) => lifecycle.BuildScene(build);

    /// <summary>
    /// Builds trees of a template ahead of play until <paramref name="count"/> are spare: placing the
    /// template takes one of them, in the state a fresh build would have, and builds only when none is left.
    /// </summary>
    public void Prebuild(Template template, int count)
    {
        if (!pools.TryGetValue(template, out var pool)) pools.Add(template, pool = new TemplatePool(template));
        int built = count - pool.spare;
        pool.Fill(count);
        if (built <= 0) return;
        if (pool.sample is SceneObject tree)
        {
            physics.MakeRoomFor(tree, built);
            lifecycle.MakeRoomFor(tree, built);
        }
        // Every spare tree may be out and waiting to go at once.
        timedDestroys.EnsureCapacity(timedDestroys.Count + built);
        released.EnsureCapacity(released.Count + built);
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = pools.TryGetValue(template, out var pool) ? pool.Take(physics.steps) : template.Build();
        if (parent == null)
        {
            root.transform.localPosition = position;
            root.transform.localRotation = rotation;
            AddRoot(root);
        }
        else
        {
            root.transform.SetLocalPose(parent.InverseTransformPoint(position), LocalRotation(parent, rotation));
            root.transform.SetParent(parent, keepWorld: false);
        }
        return root;
    }

    Quaternion placedUnder, placedAs, placedLocal;
    bool placedBefore;

    /// <summary>
    /// The local turn, normalised, that gives a placed tree the world turn asked for under its parent.
    /// A swarm places its members one after another under one parent, all turned alike, so the last
    /// one worked out is kept.
    /// </summary>
    Quaternion LocalRotation(Transform parent, Quaternion rotation)
    {
        var parentRotation = parent.rotation;
        if (!placedBefore || !Bitwise.Equal(parentRotation, placedUnder) || !Bitwise.Equal(rotation, placedAs))
        {
            placedUnder = parentRotation;
            placedAs = rotation;
            placedLocal = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * rotation);
            placedBefore = true;
        }
        return placedLocal;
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
        if (seconds > 0f) { timedDestroys.Add((target, clock.preciseTime + seconds, false)); return; }
        lifecycle.Destroy(target);
    }

    /// <summary>
    /// Destroys a tree placed from a template with spare trees (<see cref="Prebuild"/>) and gives it
    /// back for reuse once it has gone away; any other object is just destroyed. Only for a tree that
    /// nothing keeps a hold of once it is gone, since the same objects come back as new ones.
    /// </summary>
    public void Release(SceneObject root, float seconds = 0f)
    {
        if (seconds > 0f) { timedDestroys.Add((root, clock.preciseTime + seconds, true)); return; }
        if (root.spare is not SpareTree tree || root.destroyed) { lifecycle.Destroy(root); return; }
        lifecycle.Destroy(root);
        released.Add(tree);
    }

    /// <summary>Removes one behaviour from its object at the end of the frame.</summary>
    public void Destroy(Behaviour target) => lifecycle.Destroy(target);

    // ----- finding

    /// <summary>The first behaviour of a kind on an active object, in creation order.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var joined in lifecycle.all)
            if (joined.behaviour is T match and Behaviour { destroyed: false, sceneObject.activeInHierarchy: true }) return match;
        return null;
    }

    /// <summary>Every behaviour of a kind on active objects, in creation order, added to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var joined in lifecycle.all)
            if (joined.behaviour is T match and Behaviour { destroyed: false, sceneObject.activeInHierarchy: true }) results.Add(match);
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    // ----- delayed calls

    internal void Schedule(Behaviour owner, Action method, float seconds)
    {
        delayedCalls.Add(new DelayedCall(owner, method, method.Method.Name, clock.preciseTime + seconds));
        // Room for every call to fall due in one frame, so that the frame that runs them allocates nothing.
        if (dueCalls.Capacity < delayedCalls.Capacity) dueCalls.Capacity = delayedCalls.Capacity;
    }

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
            var (target, _, release) = timedDestroys[i];
            timedDestroys.RemoveAt(i);
            if (release) Release(target); else Destroy(target);
        }
    }

    // ----- membership

    internal void AddRoot(SceneObject root)
    {
        if (root.world == null) lifecycle.Attach(root);
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    /// <summary>Keeps room for this many more roots, so that trees placed as roots, or passing through them as they go away, allocate nothing.</summary>
    internal void MakeRoomForRoots(int more) => roots.EnsureCapacity(roots.Count + more);
    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!roots.Remove(root)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    void RemoveDestroyed()
    {
        if (!lifecycle.RemoveDestroyed()) return;
        delayedCalls.RemoveAll(call => call.owner.destroyed);
        if (released.Count > 0) ReturnReleased();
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

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.persistent) Destroy(root);
        RemoveDestroyed();
        timedDestroys.RemoveAll(entry => entry.target.destroyed);
        pools.Clear();
        physics.ForgetSpares();
        lifecycle.ForgetSpares();
    }
}
