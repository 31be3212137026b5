using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.Rendering;

/// <summary>Primitives baked into one mesh, each placed in the mesh's space and given its colour.</summary>
public static class PartGeometry
{
    /// <summary>
    /// Adds a primitive as its place puts it: positions through the matrix, normals through its
    /// cofactor, as the lit shader carries them. Normals keep the length the cofactor gives them, so
    /// that drawn through an object's matrix they come out as they would drawn through the product.
    /// </summary>
    public static void Add(MeshData into, MeshData primitive, in Matrix4x4 place, RayColor color)
    {
        int first = into.vertexCount;
        var x = new Vector3(place.M11, place.M12, place.M13);
        var y = new Vector3(place.M21, place.M22, place.M23);
        var z = new Vector3(place.M31, place.M32, place.M33);
        Vector3 alongX = Vector3.Cross(y, z), alongY = Vector3.Cross(z, x), alongZ = Vector3.Cross(x, y);
        for (int i = 0; i < primitive.vertexCount; i++)
        {
            var n = primitive.normals[i];
            into.AddVertex(Vector3.Transform(primitive.positions[i], place), n.X * alongX + n.Y * alongY + n.Z * alongZ, primitive.texCoords[i]);
            into.colors.Add(color);
        }
        foreach (var index in primitive.indices) into.indices.Add((ushort)(first + index));
    }
}
