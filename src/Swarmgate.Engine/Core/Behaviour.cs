using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Game logic attached to a scene object. The world calls the hooks at fixed moments of its frame:
/// creation, activation (before the first frame), every physics step, every frame, trigger reports,
/// enable and disable, app pause and resume, and destruction.
/// </summary>
/// <remarks>
/// Animation events call a behaviour's public methods by name, and the world finds the hooks a kind
/// overrides by reflection (<see cref="HookTable"/>), so a trimmed build keeps them.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour
{
    bool _enabled = true;

    public SceneObject sceneObject { get; internal set; } = null!;
    public Transform transform => sceneObject.transform;
    public World world => sceneObject.world ?? throw new InvalidOperationException($"'{sceneObject.name}' is not in a world.");
    public string name => sceneObject.name;

    internal bool created;
    internal bool activated;
    /// <summary>When it joined its world; the world walks behaviours in this order.</summary>
    internal long order;
    internal Hooks hooks;
    /// <summary>The live sets of its world that this behaviour's type belongs to, noted when it joins the world.</summary>
    internal KindSets? kinds;
    /// <summary>In the world's live sets (see <see cref="Lifecycle"/>).</summary>
    internal bool live;
    internal bool awaiting;
    public bool destroyed { get; internal set; }

    internal Behaviour CopyState() => (Behaviour)MemberwiseClone();

    /// <summary>
    /// Puts a behaviour of a tree given back for reuse back as it was built, from a copy of it taken
    /// then: the engine's own state here, then what the kind's life changed (<see cref="OnReuse"/>).
    /// Which sets of its world its type belongs to stays noted.
    /// </summary>
    internal void Reuse(Behaviour built)
    {
        _enabled = built._enabled;
        created = built.created;
        activated = built.activated;
        order = built.order;
        live = built.live;
        awaiting = built.awaiting;
        destroyed = built.destroyed;
        OnReuse(built);
    }

    /// <summary>A disabled behaviour gets no activation, frame or physics-step hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!created || destroyed || !sceneObject.activeInHierarchy) return;
            if (value) world.lifecycle.Enable(this); else world.lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the scene.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && sceneObject.activeInHierarchy;

    public virtual void OnCreate() { }
    public virtual void OnActivate() { }
    public virtual void OnFrame() { }
    public virtual void OnPhysicsStep() { }
    public virtual void OnTriggerEnter(Volume other) { }
    public virtual void OnTriggerStay(Volume other) { }
    public virtual void OnTriggerLeave(Volume other) { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnAppPause(bool paused) { }
    public virtual void OnDestroy() { }

    /// <summary>
    /// A tree built from a template ahead of play (<see cref="World.Prebuild"/>) comes back for another
    /// life: a kind whose life changes its fields puts them back from <paramref name="built"/>, a copy of
    /// this behaviour taken as the template built it. It runs after the tree has gone away and before it
    /// joins the world again; no other hook runs in between.
    /// </summary>
    protected internal virtual void OnReuse(Behaviour built) { }

    /// <summary>Engine-side per-frame work that runs after the delayed calls (animation playback).</summary>
    public virtual void OnLateFrame() { }

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of game time, while this behaviour exists.</summary>
    public void Invoke(Action method, float seconds) => world.lifecycle.Schedule(this, method, seconds);

    public bool IsInvoking(string methodName) => world.lifecycle.IsScheduled(this, methodName);

    public T? GetBehaviour<T>() where T : class => sceneObject.GetBehaviour<T>();

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        world.Instantiate(template, position, rotation, parent);

    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Behaviour =>
        world.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject target, float seconds = 0f) => world.Destroy(target, seconds);

    public void Destroy(Behaviour target) => world.Destroy(target);
}
