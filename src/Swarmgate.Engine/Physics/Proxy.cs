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
    /// Takes the proxies of the volumes as they stand now. Siblings share their parent's pose and
    /// bodies, so those are worked out once for a run of volumes under one parent (a swarm under
    /// its container).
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
            volume.Measure(LocalToWorld(transform, parentToWorld), ref proxy.shape);
            proxy.owner = volume.sceneObject;
            proxy.isTrigger = volume.isTrigger;
            proxy.moving = parentMoves || HasBody(volume.sceneObject);
        }
        // Entries left from a larger count would keep the objects of an earlier scene alive.
        for (int i = volumes.Count; i < proxies.Length && proxies[i].owner != null; i++) proxies[i] = default;
    }

    /// <summary>
    /// The transform's local matrix (scale, rotation, translation) times its parent's matrix. The
    /// local matrix is put together from its rows, the rotation's rows scaled and the position: that
    /// is the product of the three up to the sign of a zero, for a third of the multiplications. No use of a shape
    /// tells the two zeros apart: bounds are compared, and the tests add, square and take lengths.
    /// A pose that is not finite takes the full product, where a zero times an infinity counts.
    /// </summary>
    static Matrix4x4 LocalToWorld(Transform transform, in Matrix4x4 parentToWorld)
    {
        var scale = transform.localScale;
        var turn = Matrix4x4.CreateFromQuaternion(transform.localRotation);
        var x = turn.X * scale.X;
        var y = turn.Y * scale.Y;
        var z = turn.Z * scale.Z;
        var w = new Vector4(transform.localPosition, 1f);
        var all = x + y + z + w;
        if (!float.IsFinite(all.X + all.Y + all.Z + all.W)) return transform.localMatrix * parentToWorld;
        x = Vector4.Transform(x, parentToWorld);
        y = Vector4.Transform(y, parentToWorld);
        z = Vector4.Transform(z, parentToWorld);
        w = Vector4.Transform(w, parentToWorld);
        return Matrix4x4.Create(x, y, z, w);
    }

    static bool CarriedByBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.parent)
            if (HasBody(t.sceneObject)) return true;
        return false;
    }

    static bool HasBody(SceneObject obj) => obj.liveBodies > 0;
}
