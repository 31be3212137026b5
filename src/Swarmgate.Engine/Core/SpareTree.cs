namespace Swarmgate.Engine;

/// <summary>
/// A tree built from a template for reuse, with the state of every object, transform and behaviour
/// in it as the template built them, so that after a life in the world it can be put back exactly
/// as a fresh build would be.
/// </summary>
internal sealed class SpareTree
{
    readonly Part[] parts;

    /// <summary>
    /// One object of the tree, as built: its own state, its transform's, its behaviours' and what
    /// hangs under it, with the copier of each behaviour's kind, made before play.
    /// </summary>
    readonly record struct Part(SceneObject obj, SceneObject objState, Transform transformState,
        Behaviour[] behaviours, Behaviour[] behaviourStates, Action<object, object>[] behaviourCopies, Transform[] children);

    static readonly Action<object, object> copyObject = FieldCopy.For(typeof(SceneObject));
    static readonly Action<object, object> copyTransform = FieldCopy.For(typeof(Transform));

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
        found.Add(new Part(obj, obj.CopyState(), obj.transform.CopyState(), behaviours, Array.ConvertAll(behaviours, b => b.CopyState()),
            Array.ConvertAll(behaviours, b => FieldCopy.For(b.GetType())), children));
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

    /// <summary>Gives every object, transform and behaviour of the tree back the state it was built with.</summary>
    public void Restore()
    {
        foreach (var part in parts)
        {
            copyObject(part.objState, part.obj);
            copyTransform(part.transformState, part.obj.transform);
            for (int i = 0; i < part.behaviours.Length; i++) part.behaviourCopies[i](part.behaviourStates[i], part.behaviours[i]);
        }
        root.spare = this;
    }
}
