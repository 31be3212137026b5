using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// One running game: the clock, input, physics, scenes, random source, stored settings, sound and
/// services. What is in the world (roots, behaviours, live sets, delayed calls, timed destroys,
/// spare trees) is held by its <see cref="Lifecycle"/>, which every call below that adds, places,
/// finds or destroys goes through. <see cref="Step"/> runs one frame in the order set out there.
/// </summary>
public sealed class World
{
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        log = options.log ?? (message => Console.Error.WriteLine(message));
        random = new RandomSource(options.seed);
        settings = new StoredSettings(options.dataDirectory, log);
        sound = options.sound ?? new SilentSoundBackend();
        platform = options.platform ?? RuntimePlatforms.Current;
        physics = new Physics(this);
        lifecycle = new Lifecycle(this, clock, physics);
        scenes = new SceneManager(this);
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

    public IReadOnlyList<SceneObject> Roots => lifecycle.Roots;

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
        lifecycle.RunDelayedCalls();
        lifecycle.RunTimedDestroys();
        services.Update();
        lifecycle.RunLateFrames();
        lifecycle.EndFrame();
        scenes.LoadPending();
        input.EndFrame();
    }

    public void SetAppPaused(bool paused) => lifecycle.SendAppPause(paused);

    // ----- building and placing objects

    /// <summary>Places a detached object tree in the world as a root.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.transform.parent != null) throw new ArgumentException("Only a root object can be added.", nameof(root));
        lifecycle.AddRoot(root);
        return root;
    }

    /// <summary>Builds a set of objects as one scene: creation hooks run only once everything is built.</summary>
    public void BuildScene(Action build) => lifecycle.BuildScene(build);

    /// <summary>
    /// Builds trees of a template ahead of play until <paramref name="count"/> are spare: placing the
    /// template takes one of them, in the state a fresh build would have, and builds only when none is
    /// left. Room is kept for all of them to join, under <paramref name="under"/> if given, so that
    /// growing into them allocates nothing.
    /// </summary>
    public void Prebuild(Template template, int count, Transform? under = null) => lifecycle.Prebuild(template, count, under);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = lifecycle.Take(template);
        if (parent == null)
        {
            root.transform.localPosition = position;
            root.transform.localRotation = rotation;
            lifecycle.AddRoot(root);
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
        if (seconds > 0f) lifecycle.DestroyLater(target, seconds, release: false);
        else lifecycle.Destroy(target);
    }

    /// <summary>
    /// Destroys a tree placed from a template with spare trees (<see cref="Prebuild"/>) and gives it
    /// back for reuse once it has gone away; any other object is just destroyed. Only for a tree that
    /// nothing keeps a hold of once it is gone, since the same objects come back as new ones.
    /// </summary>
    public void Release(SceneObject root, float seconds = 0f)
    {
        if (seconds > 0f) lifecycle.DestroyLater(root, seconds, release: true);
        else lifecycle.Release(root);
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

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void ClearScene() => lifecycle.ClearScene();
}
