using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, and its place among siblings.
/// The world matrix, its inverse and the world rotation are worked out when first asked for and
/// kept until this transform or one above it changes.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld, _worldToLocal;
    Quaternion _rotation;
    bool matrixStale = true, inverseStale = true, rotationStale = true;

    internal Transform(SceneObject owner) => sceneObject = owner;

    internal Transform CopyState() => (Transform)MemberwiseClone();

    /// <summary>Puts the transform of a tree given back for reuse back as it was built, from a copy of it taken then.</summary>
    internal void Reuse(Transform built)
    {
        parent = built.parent;
        _localPosition = built._localPosition;
        _localRotation = built._localRotation;
        _localScale = built._localScale;
        _localToWorld = built._localToWorld;
        _worldToLocal = built._worldToLocal;
        _rotation = built._rotation;
        matrixStale = built.matrixStale;
        inverseStale = built.inverseStale;
        rotationStale = built.rotationStale;
    }

    public SceneObject sceneObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Keeps room for this many more children, so that adding them allocates nothing.</summary>
    internal void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    /// <summary>Sets the local position and a local rotation that is already normalised, as <see cref="localRotation"/> keeps it.</summary>
    internal void SetLocalPose(Vector3 position, Quaternion normalizedRotation)
    {
        _localPosition = position;
        _localRotation = normalizedRotation;
        Changed();
    }

    /// <summary>Drops what is kept of this transform's world pose and of those below it.</summary>
    void Changed()
    {
        // Whatever lies below a transform whose pose is already dropped has dropped its own too.
        if (matrixStale && rotationStale) return;
        matrixStale = inverseStale = rotationStale = true;
        for (int i = 0; i < children.Count; i++) children[i].Changed();
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromRotation(_localRotation);
        set => localRotation = Euler.ToRotation(value);
    }

    public Vector3 position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.localToWorldMatrix);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (rotationStale)
            {
                _rotation = parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
                rotationStale = false;
            }
            return _rotation;
        }
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromRotation(rotation);
        set => rotation = Euler.ToRotation(value);
    }

    /// <summary>The product of the scales down the hierarchy (exact for uniform or axis-aligned scales).</summary>
    public Vector3 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix: a local point p maps to the world as Vector3.Transform(p, localToWorldMatrix).</summary>
    public Matrix4x4 localToWorldMatrix => WorldMatrix();

    internal ref readonly Matrix4x4 WorldMatrix()
    {
        if (matrixStale)
        {
            _localToWorld = WorldMatrixUnder(parent == null ? Matrix4x4.Identity : parent.WorldMatrix());
            matrixStale = false;
        }
        return ref _localToWorld;
    }

    /// <summary>
    /// The local matrix (scale, rotation, translation) times <paramref name="parentToWorld"/>, the
    /// parent's world matrix (the identity for a root). The local matrix is put together from its
    /// rows, the rotation's rows scaled and the position: that is the product of the three up to the
    /// sign of a zero, for a third of the multiplications. A pose that is not finite takes the full
    /// product, where a zero times an infinity counts. The physics works out a swarm's matrices with
    /// this under their container's, without keeping them: keeping thousands a step costs more than
    /// working them out.
    /// </summary>
    internal Matrix4x4 WorldMatrixUnder(in Matrix4x4 parentToWorld)
    {
        var turn = Matrix4x4.CreateFromQuaternion(_localRotation);
        var x = turn.X * _localScale.X;
        var y = turn.Y * _localScale.Y;
        var z = turn.Z * _localScale.Z;
        var w = new Vector4(_localPosition, 1f);
        var all = x + y + z + w;
        if (!float.IsFinite(all.X + all.Y + all.Z + all.W)) return localMatrix * parentToWorld;
        return Matrix4x4.Create(Vector4.Transform(x, parentToWorld), Vector4.Transform(y, parentToWorld), Vector4.Transform(z, parentToWorld), Vector4.Transform(w, parentToWorld));
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (inverseStale)
            {
                _worldToLocal = Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 right => TransformDirection(Vector3.UnitX);
    public Vector3 up => TransformDirection(Vector3.UnitY);
    public Vector3 forward => TransformDirection(Vector3.UnitZ);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Turns by Euler angles about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var turn = Euler.ToRotation(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = _localRotation * turn;
        else rotation = turn * rotation;
    }

    /// <summary>Turns by an angle in degrees about an axis given in own or world coordinates.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self) localRotation = _localRotation * turn;
        else rotation = turn * rotation;
    }

    public void Translate(Vector3 offset, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(offset) : offset;

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 upHint)
    {
        var direction = worldPoint - position;
        if (direction.LengthSquared() > 0) rotation = LookRotation(direction, upHint);
    }

    /// <summary>The rotation whose local +z runs along forward and whose local +y is as near upHint as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upHint)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(upHint, z);
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Moves this transform under a new parent (null: to the scene's roots), keeping its world pose or its local values.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // Only a transform with children of its own can lie above its new parent.
        for (var t = newParent; t != null && (t == this || children.Count > 0); t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become a child of itself or of its own children.");

        // The world pose is read only when it is kept: reading the rotation keeps it, which a swarm member placed by its local values has no use for.
        var (worldPosition, worldRotation, worldScale) = keepWorld ? (position, rotation, lossyScale) : default;
        bool wasActive = sceneObject.activeInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else sceneObject.world?.lifecycle.RemoveRoot(sceneObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        Changed();

        if (keepWorld)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        sceneObject.OnParentChanged(wasActive);
    }

    /// <summary>Takes a transform whose object has gone away out from under its parent; nothing else is told.</summary>
    internal void DetachGone()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent = null;
        Changed();
    }

    static float Divide(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : sceneObject.world?.lifecycle.RootIndex(sceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { sceneObject.world?.lifecycle.MoveRoot(sceneObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child found by name, or by a slash-separated path of names below this transform.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (true)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            current = current.ChildNamed(path.AsSpan(start, end - start));
            if (current == null || end == path.Length) return current;
            start = end + 1;
        }
    }

    Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (!child.sceneObject.destroyed && name.SequenceEqual(child.sceneObject.name)) return child;
        return null;
    }
}
