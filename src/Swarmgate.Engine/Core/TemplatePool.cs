namespace Swarmgate.Engine;

/// <summary>
/// Spare trees of one template in one world, built ahead of play and taken back after it, so that
/// placing the template costs no building. A tree comes out exactly as the template would build it
/// now, and joins the world as a fresh one does. A tree given back waits until a physics step has
/// let go of it (its volumes' leave reports), then is put back in its built state at the end of
/// that frame, or when it is taken if that comes first.
/// </summary>
internal sealed class TemplatePool
{
    /// <summary>The roots of the trees ready to be taken: taking one reads nothing else of it.</summary>
    readonly Stack<SceneObject> ready = new();
    readonly Queue<(SpareTree tree, int step)> resting = new();

    public TemplatePool(Template template) => this.template = template;

    public Template template { get; }

    public int spare => ready.Count + resting.Count;

    /// <summary>A spare tree in its built state, to see what one holds; null when none is ready.</summary>
    public SceneObject? sample => ready.Count > 0 ? ready.Peek() : null;

    /// <summary>Builds trees until <paramref name="count"/> are spare.</summary>
    public void Fill(int count)
    {
        // Every tree is built before any is noted, so that the trees lie together in memory, apart
        // from their built states, which only putting a tree back reads.
        var roots = new SceneObject[Math.Max(0, count - spare)];
        for (int i = 0; i < roots.Length; i++) roots[i] = template.Build();
        foreach (var root in roots) ready.Push(SpareTree.Note(this, root).root);
        // All of them may be given back at once, as when a swarm shrinks to nothing.
        resting.EnsureCapacity(count);
    }

    /// <summary>A spare tree in its built state, or a freshly built one when none is spare.</summary>
    public SceneObject Take(int physicsSteps)
    {
        Settle(physicsSteps);
        return ready.Count > 0 ? ready.Pop() : SpareTree.Note(this, template.Build()).root;
    }

    /// <summary>Puts back in their built state the trees given back before the last physics step.</summary>
    public void Settle(int physicsSteps)
    {
        while (resting.Count > 0 && resting.Peek().step < physicsSteps)
        {
            var tree = resting.Dequeue().tree;
            tree.Restore();
            ready.Push(tree.root);
        }
    }

    /// <summary>Takes back a tree that has gone away from the world, at the physics step count of its going.</summary>
    public void Return(SpareTree tree, int physicsSteps) => resting.Enqueue((tree, physicsSteps));
}
