using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// How a look's parts are baked into one mesh: the opaque parts go in with their colours in the
/// vertices, and each round part keeps the detail it would be drawn at on its own, so a set has one
/// mesh for each combination of its round parts' details. A combination is a number with one digit
/// per round part, its detail.
/// </summary>
public sealed class BakedParts
{
    /// <summary>More round parts than this would make too many combinations; such sets are drawn part by part.</summary>
    const int MostRoundParts = 4;

    readonly LookParts parts;
    readonly bool[] inMesh;
    /// <summary>For each part, the value of its digit in a combination; 0 when it has no digit (one detail only, or not in the mesh).</summary>
    readonly int[] placeValue;

    BakedParts(LookParts parts, bool[] inMesh, int[] placeValue, int combinations)
    {
        this.parts = parts;
        this.inMesh = inMesh;
        this.placeValue = placeValue;
        this.combinations = combinations;
    }

    public int combinations { get; }

    /// <summary>
    /// How a set is baked, or null when it is drawn part by part: it has a capsule, whose mesh follows
    /// its stretch in the picture, too many round parts, or more corners than one mesh can number.
    /// </summary>
    public static BakedParts? Of(LookParts parts)
    {
        var inMesh = new bool[parts.Count];
        var placeValue = new int[parts.Count];
        int combinations = 1, round = 0, corners = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            ref readonly var part = ref parts[i];
            inMesh[i] = Renderer.ToBytes(part.color).A == 255;
            if (!inMesh[i]) continue;
            corners += ShapeGeometry.Build(part.shape).vertexCount;
            if (corners > ushort.MaxValue + 1) return null;
            if (!MeshDetail.IsRound(part.shape)) continue;
            if (part.shape == Shape.Capsule || ++round > MostRoundParts) return null;
            placeValue[i] = combinations;
            combinations *= MeshDetail.Count;
        }
        return new BakedParts(parts, inMesh, placeValue, combinations);
    }

    /// <summary>Whether a part is in the mesh; see-through parts are not, and are drawn as looks of their own.</summary>
    public bool Holds(int part) => inMesh[part];

    /// <summary>A combination with a part's detail added to it.</summary>
    public int With(int combination, int part, int detail) => combination + placeValue[part] * detail;

    public int DetailOf(int combination, int part) => placeValue[part] == 0 ? 0 : combination / placeValue[part] % MeshDetail.Count;

    /// <summary>
    /// The mesh of one combination, in the space of the object that carries the look. Triangles inside
    /// another part's box or cylinder are left out: that part's faces hide them from every side.
    /// </summary>
    public MeshData Bake(int combination)
    {
        var mesh = new MeshData();
        var firstOf = new int[parts.Count + 1];
        for (int i = 0; i < parts.Count; i++)
        {
            firstOf[i] = mesh.vertexCount;
            if (!inMesh[i]) continue;
            ref readonly var part = ref parts[i];
            var primitive = ShapeGeometry.Build(part.shape, MeshDetail.SlicesOf(DetailOf(combination, i)));
            PartGeometry.Add(mesh, primitive, part.localMatrix, Renderer.ToBytes(part.color));
        }
        firstOf[parts.Count] = mesh.vertexCount;
        DropHidden(mesh, firstOf, combination);
        return mesh;
    }

    void DropHidden(MeshData mesh, int[] firstOf, int combination)
    {
        var kept = new List<ushort>(mesh.indices.Count);
        int owner = 0;
        for (int t = 0; t < mesh.indices.Count; t += 3)
        {
            while (mesh.indices[t] >= firstOf[owner + 1]) owner++;
            if (!Hidden(mesh, t, owner, combination)) kept.AddRange(mesh.indices.GetRange(t, 3));
        }
        mesh.indices.Clear();
        mesh.indices.AddRange(kept);
    }

    bool Hidden(MeshData mesh, int triangle, int owner, int combination)
    {
        for (int j = 0; j < parts.Count; j++)
        {
            if (j == owner || !inMesh[j] || parts[j].shape is not (Shape.Cube or Shape.Cylinder)) continue;
            if (!Matrix4x4.Invert(parts[j].localMatrix, out var into)) continue;
            bool inside = true;
            for (int k = 0; k < 3 && inside; k++)
                inside = Inside(parts[j].shape, MeshDetail.SlicesOf(DetailOf(combination, j)), Vector3.Transform(mesh.positions[mesh.indices[triangle + k]], into));
            if (inside) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a point is strictly inside a unit cube or a unit cylinder as drawn with its slices,
    /// whose sides are flat between the slices and so come in to 0.5 cos(pi / slices) from the axis.
    /// </summary>
    static bool Inside(Shape shape, int slices, Vector3 p)
    {
        const float Margin = 1e-3f;
        if (MathF.Abs(p.Y) >= 0.5f - Margin) return false;
        if (shape == Shape.Cube) return MathF.Abs(p.X) < 0.5f - Margin && MathF.Abs(p.Z) < 0.5f - Margin;
        float radius = 0.5f * MathF.Cos(MathF.PI / slices) - Margin;
        return p.X * p.X + p.Z * p.Z < radius * radius;
    }
}
