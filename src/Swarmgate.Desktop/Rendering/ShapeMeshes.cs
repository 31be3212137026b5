using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The primitives, uploaded to the GPU once each, at each <see cref="MeshDetail"/>. Capsules also
/// come in a few stretches (height over diameter, in quarter steps) so that their caps stay round
/// however a look scales them.
/// </summary>
sealed class ShapeMeshes : IDisposable
{
    const float CapsuleStep = 0.25f;
    const int CapsuleStretches = 29; // 1 to 8
    const int PerDetail = (int)Shape.Plane + 1 + CapsuleStretches;

    readonly Mesh[] meshes = new Mesh[PerDetail * MeshDetail.Count];
    readonly bool[] uploaded = new bool[PerDetail * MeshDetail.Count];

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

    unsafe void Upload(int index, MeshData data)
    {
        var mesh = new Mesh(data.vertexCount, data.triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var texCoords = (Vector2*)mesh.TexCoords;
        for (int i = 0; i < data.vertexCount; i++)
        {
            positions[i] = data.positions[i];
            normals[i] = data.normals[i];
            texCoords[i] = data.texCoords[i];
        }
        for (int i = 0; i < data.indices.Count; i++) mesh.Indices[i] = data.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        meshes[index] = mesh;
        uploaded[index] = true;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
            if (uploaded[i]) Raylib.UnloadMesh(meshes[i]);
        Array.Clear(uploaded);
    }
}
