using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The primitives uploaded to the GPU once each. Capsules come in a few stretches (height over
/// diameter, in quarter steps) so that their caps stay round however a look scales them.
/// </summary>
sealed class ShapeMeshes : IDisposable
{
    const float CapsuleStep = 0.25f;
    const int CapsuleStretches = 29; // 1 to 8

    readonly Mesh[] meshes = new Mesh[(int)Shape.Plane + 1 + CapsuleStretches];
    readonly bool[] uploaded;

    public ShapeMeshes()
    {
        uploaded = new bool[meshes.Length];
        foreach (var shape in Enum.GetValues<Shape>()) Upload((int)shape, ShapeGeometry.Build(shape));
    }

    public int count => meshes.Length;
    public Mesh this[int index] => meshes[index];

    /// <summary>Index of the mesh to draw a look with, given the look's world matrix.</summary>
    public int IndexFor(Shape shape, in Matrix4x4 world)
    {
        if (shape != Shape.Capsule) return (int)shape;
        float diameter = MathF.Max(Row(world, 0), Row(world, 2));
        float stretch = diameter > 1e-6f ? Row(world, 1) / diameter : 1f;
        int step = Math.Clamp((int)MathF.Round((stretch - 1f) / CapsuleStep), 0, CapsuleStretches - 1);
        int index = (int)Shape.Plane + 1 + step;
        if (!uploaded[index]) Upload(index, ShapeGeometry.Capsule(1f + step * CapsuleStep));
        return index;
    }

    static float Row(in Matrix4x4 m, int row) => row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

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
