namespace Swarmgate.Engine;

/// <summary>
/// A tree built from a template for reuse, with a copy of every object, transform and behaviour in
/// it as the template built them, so that after a life in the world it can be put back as a fresh
/// build would be: the engine puts back its own state, and each kind of behaviour what its life
/// changes (<see cref="Behaviour.OnReuse"/>).
/// </summary>
internal sealed class SpareTree
{
    readonly Part[] parts;

    /// <summary>One object of the tree, with the copies of it, its transform and its behaviours as built, and what hangs under it.</summary>
    readonly record struct Part(SceneObject obj, SceneObject built, Transform builtTransform, Behaviour[] behaviours, Behaviour[] builtBehaviours, Transform[] children);

    SpareTree(TemplatePool pool, SceneObject root)
    {
        this.pool = pool;
        this.root = root;
        var found = new List<Part>();
        Note(root, found);
        parts = found.ToArray();
        root.spare = this;
    }

    public TemplatePool pool { get; }
    public SceneObject root { get; }

    /// <summary>Notes the built state of a tree the pool's template has just built.</summary>
    public static SpareTree Note(TemplatePool pool, SceneObject root) => new(pool, root);

    static void Note(SceneObject obj, List<Part> found)
    {
        var behaviours = obj.Behaviours.ToArray();
        var children = obj.transform.Children.ToArray();
        found.Add(new Part(obj, obj.CopyState(), obj.transform.CopyState(), behaviours, Array.ConvertAll(behaviours, b => b.CopyState()), children));
        foreach (var child in children) Note(child.sceneObject, found);
    }

    /// <summary>Whether the tree still has the objects and behaviours it was built with, and so can be put back.</summary>
    public bool KeptItsShape()
    {
        foreach (var part in parts)
        {
            if (!Same(part.obj.Behaviours, part.behaviours)) return false;
            if (!Same(part.obj.transform.Children, part.children)) return false;
        }
        return true;
    }

    static bool Same<T>(IReadOnlyList<T> now, T[] built) where T : class
    {
        if (now.Count != built.Length) return false;
        for (int i = 0; i < built.Length; i++)
            if (now[i] != built[i]) return false;
        return true;
    }

    /// <summary>Puts every object, transform and behaviour of the tree back as it was built.</summary>
    public void Restore()
    {
        foreach (var part in parts)
        {
            part.obj.Reuse(part.built);
            part.obj.transform.Reuse(part.builtTransform);
            for (int i = 0; i < part.behaviours.Length; i++) part.behaviours[i].Reuse(part.builtBehaviours[i]);
        }
        root.spare = this;
    }
}
