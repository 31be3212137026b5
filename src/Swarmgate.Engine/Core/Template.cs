namespace Swarmgate.Engine;

/// <summary>
/// A named builder of a fresh object tree. It also keeps one prototype, built once and never placed
/// in a scene, so that code can read the template's values.
/// </summary>
public class Template
{
    readonly Func<SceneObject> build;
    SceneObject? prototypeObject;

    public Template(string name, Func<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    /// <summary>A new, detached tree; it joins a world when it is placed in one.</summary>
    public SceneObject Build() => build();

    public SceneObject prototypeRoot => prototypeObject ??= build();

    public override string ToString() => name;
}

/// <summary>A template typed by the behaviour on its root.</summary>
public sealed class Template<T> : Template where T : Behaviour
{
    public Template(string name, Func<SceneObject> build) : base(name, build) { }

    public T prototype => prototypeRoot.GetBehaviour<T>()
        ?? throw new InvalidOperationException($"Template '{name}' has no {typeof(T).Name} on its root.");
}
