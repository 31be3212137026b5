namespace Swarmgate.Engine;

/// <summary>Scenes registered by name as builder functions; loading one replaces the current scene.</summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    readonly List<Func<string, Action<World>?>> families = new();
    string? pending;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Name of the scene loaded last; empty before the first load.</summary>
    public string current { get; private set; } = "";

    /// <summary>The scenes registered by name; a family's scenes are not listed.</summary>
    public IEnumerable<string> names => builders.Keys;

    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>
    /// Registers a family of scenes too many to list, such as numbered levels: <paramref name="builderOf"/>
    /// gives the builder of a name in the family, or null. A scene registered by name comes first.
    /// </summary>
    public void RegisterFamily(Func<string, Action<World>?> builderOf) => families.Add(builderOf);

    public bool Exists(string name) => BuilderOf(name) != null;

    Action<World>? BuilderOf(string name)
    {
        if (builders.TryGetValue(name, out var build)) return build;
        foreach (var family in families)
            if (family(name) is Action<World> member) return member;
        return null;
    }

    /// <summary>Loads a scene at the end of the current frame. An unknown name loads nothing and gives false.</summary>
    public bool Load(string name)
    {
        if (!Exists(name)) return false;
        pending = name;
        return true;
    }

    public bool Reload() => Load(current);

    /// <summary>Loads a scene at once: for starting a world and for tests, never from inside a frame.</summary>
    public void LoadImmediate(string name)
    {
        if (BuilderOf(name) is not Action<World> build) throw new ArgumentException($"No scene is called '{name}'.", nameof(name));
        pending = null;
        world.ClearScene();
        current = name;
        world.BuildScene(() => build(world));
    }

    internal void LoadPending()
    {
        if (pending is string name) LoadImmediate(name);
    }
}
