using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The primitives, uploaded to the GPU once each, in a fine and a coarse version: a look that covers
/// little of the picture is drawn coarse, which keeps a large swarm cheap. Capsules also come in a few
/// stretches (height over diameter, in quarter steps) so that their caps stay round however a look
/// scales them.
/// </summary>
sealed class ShapeMeshes : IDisposable
{
    const float CapsuleStep = 0.25f;
    const int CapsuleStretches = 29; // 1 to 8
    const int PerDetail = (int)Shape.Plane + 1 + CapsuleStretches;
    /// <summary>Looks smaller than this share of the picture's height are drawn coarse.</summary>
    const float CoarseBelow = 0.06f;

    readonly Mesh[] meshes = new Mesh[PerDetail * 2];
    readonly bool[] uploaded = new bool[PerDetail * 2];

    public ShapeMeshes()
    {
        foreach (var shape in Enum.GetValues<Shape>())
        {
            if (shape == Shape.Capsule) continue;
            Upload((int)shape, ShapeGeometry.Build(shape, ShapeGeometry.FineSlices));
            Upload(PerDetail + (int)shape, ShapeGeometry.Build(shape, ShapeGeometry.CoarseSlices));
        }
    }

    public Mesh this[int index] => meshes[index];

    /// <summary>Index of the mesh to draw a look with, from its world matrix and how it is seen.</summary>
    public int IndexFor(Shape shape, in Matrix4x4 world, in CameraView view)
    {
        bool coarse = shape is not (Shape.Cube or Shape.Plane) && ShareOfPicture(world, view) < CoarseBelow;
        int first = coarse ? PerDetail : 0;
        if (shape != Shape.Capsule) return first + (int)shape;
        float diameter = MathF.Max(Row(world, 0), Row(world, 2));
        float stretch = diameter > 1e-6f ? Row(world, 1) / diameter : 1f;
        int step = Math.Clamp((int)MathF.Round((stretch - 1f) / CapsuleStep), 0, CapsuleStretches - 1);
        int index = first + (int)Shape.Plane + 1 + step;
        if (!uploaded[index])
            Upload(index, ShapeGeometry.Capsule(1f + step * CapsuleStep, coarse ? ShapeGeometry.CoarseSlices : ShapeGeometry.FineSlices));
        return index;
    }

    static float ShareOfPicture(in Matrix4x4 world, in CameraView view)
    {
        float size = MathF.Max(Row(world, 0), MathF.Max(Row(world, 1), Row(world, 2)));
        float distance = Vector3.Distance(world.Translation, view.position);
        return size / (2f * MathF.Max(distance, view.nearClip) * MathF.Tan(float.DegreesToRadians(view.fieldOfView) / 2f));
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
