namespace Swarmgate.Engine;

/// <summary>A node of a scene: name, tag, layer, active flag, transform, behaviours and children.</summary>
public sealed class SceneObject
{
    readonly List<Behaviour> behaviours = new();
    bool _activeSelf = true;
    bool _activeInHierarchy = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null) transform.SetParent(parent, keepWorld: false);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";

    int _layer;
    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
    }

    public Transform transform { get; }
    public World? world { get; internal set; }
    public bool destroyed { get; private set; }

    /// <summary>How many rigid bodies on this object take part in the physics now.</summary>
    internal int liveBodies;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool persistent { get; internal set; }

    /// <summary>On the root of a tree built for reuse: the tree's built state and its pool.</summary>
    internal SpareTree? spare;

    internal SceneObject CopyState() => (SceneObject)MemberwiseClone();

    /// <summary>Puts the object of a tree given back for reuse back as it was built, from a copy of it taken then.</summary>
    internal void Reuse(SceneObject built)
    {
        name = built.name;
        tag = built.tag;
        _layer = built._layer;
        _activeSelf = built._activeSelf;
        _activeInHierarchy = built._activeInHierarchy;
        world = built.world;
        destroyed = built.destroyed;
        liveBodies = built.liveBodies;
        persistent = built.persistent;
        spare = built.spare;
        hooksHeld = built.hooksHeld;
    }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and under active, living ancestors; kept up to date as they change.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        RefreshActive();
        ActivationChanged(was);
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        RefreshActive();
    }

    /// <summary>Works out again whether this object is active in the hierarchy, and so for those below it if that changed.</summary>
    void RefreshActive()
    {
        bool now = _activeSelf && !destroyed && (transform.parent?.sceneObject._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.RefreshActive();
    }

    /// <summary>Every hook that a behaviour ever added to this object overrides, so that a report no behaviour here hears is passed by at once.</summary>
    internal Hooks hooksHeld;

    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.sceneObject != null) throw new InvalidOperationException("A behaviour belongs to one object.");
        behaviour.sceneObject = this;
        behaviour.hooks = HookTable.Of(behaviour);
        hooksHeld |= behaviour.hooks;
        behaviours.Add(behaviour);
        // A behaviour added to a destroyed object goes with it instead of staying behind in the world.
        if (destroyed) behaviour.destroyed = true;
        else world?.lifecycle.Register(behaviour);
        return behaviour;
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => Add(new T());

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (!b.destroyed && b is T match) return match;
        return null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
            if (!b.destroyed && b is T match) results.Add(match);
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var results = new List<T>();
        GetBehaviours(results);
        return results;
    }

    /// <summary>The first behaviour of a kind on this object or, failing that, on its nearest ancestor that has one.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.sceneObject.GetBehaviour<T>() is T found) return found;
        return null;
    }

    /// <summary>The first behaviour of a kind on this object or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetBehaviour<T>() is T own) return own;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).sceneObject.GetBehaviourInChildren<T>(includeInactive) is T found) return found;
        return null;
    }

    internal void RemoveDestroyedBehaviours() => behaviours.RemoveAll(b => b.destroyed);

    internal void OnParentChanged(bool wasActive)
    {
        RefreshActive();
        var parentWorld = transform.parent?.sceneObject.world;
        if (parentWorld != null && world == null) parentWorld.lifecycle.Attach(this);
        else if (transform.parent == null && world != null) world.lifecycle.AddRoot(this);
        ActivationChanged(wasActive);
    }

    void ActivationChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now != wasActive) world?.lifecycle.ActiveInHierarchyChanged(this, now);
    }

    public override string ToString() => name;
}
