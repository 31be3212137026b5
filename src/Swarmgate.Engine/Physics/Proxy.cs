using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>What the pair search and the ray casts need to know of one live volume.</summary>
internal struct Proxy
{
    public WorldShape shape;
    public SceneObject owner;
    public bool isTrigger;

    /// <summary>The volume's object or one of its ancestors carries a rigid body.</summary>
    public bool moving;

    /// <summary>Two volumes make a pair when they sit on different objects, one is a trigger, one moves, and their bounds overlap.</summary>
    public static bool Pairs(in Proxy a, in Proxy b) =>
        (a.moving || b.moving) && (a.isTrigger || b.isTrigger) && a.owner != b.owner && a.shape.BoundsOverlap(b.shape);

    /// <summary>
    /// Takes the proxies of the volumes as they stand now. Siblings share their parent's world matrix
    /// (kept by the parent's transform) and the bodies above them, so those are read once for a run
    /// of volumes under one parent (a swarm under its container); each volume's own matrix is worked
    /// out under it by its transform, as the transform works out the one it keeps.
    /// </summary>
    public static void Measure(List<Volume> volumes, ref Proxy[] proxies)
    {
        if (proxies.Length < volumes.Count) proxies = new Proxy[Math.Max(volumes.Count, proxies.Length * 2)];
        Transform? parent = null;
        var parentToWorld = Matrix4x4.Identity;
        bool parentMoves = false;
        for (int i = 0; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            var transform = volume.transform;
            if (i == 0 || transform.parent != parent)
            {
                parent = transform.parent;
                parentToWorld = parent?.localToWorldMatrix ?? Matrix4x4.Identity;
                parentMoves = parent != null && CarriedByBody(parent);
            }
            // Filled in place: a whole proxy built aside and copied in costs more than its measure.
            ref var proxy = ref proxies[i];
            volume.Measure(transform.WorldMatrixUnder(parentToWorld), ref proxy.shape);
            proxy.owner = volume.sceneObject;
            proxy.isTrigger = volume.isTrigger;
            proxy.moving = parentMoves || HasBody(volume.sceneObject);
        }
        // Entries left from a larger count would keep the objects of an earlier scene alive.
        for (int i = volumes.Count; i < proxies.Length && proxies[i].owner != null; i++) proxies[i] = default;
    }

    static bool CarriedByBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.parent)
            if (HasBody(t.sceneObject)) return true;
        return false;
    }

    static bool HasBody(SceneObject obj) => obj.liveBodies > 0;
}
