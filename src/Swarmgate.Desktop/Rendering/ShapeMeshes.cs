using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The meshes on the GPU, each uploaded once: the primitives at each <see cref="MeshDetail"/>, and
/// after them the meshes baked from several parts (see <see cref="PartMeshes"/>). Capsules also come
/// in a few stretches (height over diameter, in quarter steps) so that their caps stay round however
/// a look scales them.
/// </summary>
sealed class ShapeMeshes : IDisposable
{
    const float CapsuleStep = 0.25f;
    const int CapsuleStretches = 29; // 1 to 8
    const int PerDetail = (int)Shape.Plane + 1 + CapsuleStretches;
    static readonly int Primitives = PerDetail * MeshDetail.Count;

    readonly List<Mesh> meshes = new(new Mesh[Primitives]);
    readonly List<bool> uploaded = new(new bool[Primitives]);

    public ShapeMeshes()
    {
        foreach (var shape in Enum.GetValues<Shape>())
        {
            if (shape == Shape.Capsule) continue;
            for (int detail = 0; detail < MeshDetail.Count; detail++)
                if (detail == 0 || MeshDetail.IsRound(shape)) Upload(detail * PerDetail + (int)shape, ShapeGeometry.Build(shape, MeshDetail.SlicesOf(detail)));
        }
    }

    public Mesh this[int index] => meshes[index];

    /// <summary>Index of the mesh to draw a look with, from its world matrix and how it is seen.</summary>
    public int IndexFor(Shape shape, in Matrix4x4 world, in CameraView view)
    {
        int detail = MeshDetail.For(shape, world, view);
        int first = detail * PerDetail;
        if (shape != Shape.Capsule) return first + (int)shape;
        float diameter = MathF.Max(MeshDetail.Axis(world, 0), MeshDetail.Axis(world, 2));
        float stretch = diameter > 1e-6f ? MeshDetail.Axis(world, 1) / diameter : 1f;
        int step = Math.Clamp((int)MathF.Round((stretch - 1f) / CapsuleStep), 0, CapsuleStretches - 1);
        int index = first + (int)Shape.Plane + 1 + step;
        if (!uploaded[index]) Upload(index, ShapeGeometry.Capsule(1f + step * CapsuleStep, MeshDetail.SlicesOf(detail)));
        return index;
    }

    /// <summary>Uploads a mesh baked from parts and gives its index.</summary>
    public int Add(MeshData data)
    {
        meshes.Add(default);
        uploaded.Add(false);
        Upload(meshes.Count - 1, data);
        return meshes.Count - 1;
    }

    unsafe void Upload(int index, MeshData data)
    {
        var mesh = new Mesh(data.vertexCount, data.triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (data.colors.Count > 0) mesh.AllocColors();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var texCoords = (Vector2*)mesh.TexCoords;
        var colors = (Raylib_cs.Color*)mesh.Colors;
        for (int i = 0; i < data.vertexCount; i++)
        {
            positions[i] = data.positions[i];
            normals[i] = data.normals[i];
            texCoords[i] = data.texCoords[i];
            if (colors != null) colors[i] = data.colors[i];
        }
        for (int i = 0; i < data.indices.Count; i++) mesh.Indices[i] = data.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        meshes[index] = mesh;
        uploaded[index] = true;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Count; i++)
            if (uploaded[i]) Raylib.UnloadMesh(meshes[i]);
        meshes.Clear();
        uploaded.Clear();
    }
}
