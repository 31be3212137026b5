using System.Numerics;
using Raylib_cs;

namespace Swarmgate.BareWindow;

/// <summary>The plain shapes a bare window draws, from raylib's own meshes, and the lit instanced shader it draws them with.</summary>
public enum BareShape { Cube, Cylinder, Cone, Sphere, Plane }

/// <summary>
/// The window the floors open (the game's size and settings), the plain meshes, and one lit instanced
/// draw of a shape in a colour. Round shapes have 8 slices, as the game draws looks of a member's size
/// in the picture, and their meshes are indexed (each corner stored once).
/// </summary>
public sealed unsafe class BareMeshes : IDisposable
{
    public const int Width = 540, Height = 960;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float light = max(dot(normalize(fragNormal), normalize(vec3(0.4, 1.0, -0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.4 + 0.6 * light), colDiffuse.a);
        }
        """;

    const int Slices = 8;

    readonly Mesh[] meshes = new Mesh[5];
    Material material;

    /// <summary>Opens a window of the game's size and settings; false when there is no display to open it on.</summary>
    public static bool OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Uploads the meshes and the shader; needs the window open.</summary>
    public BareMeshes()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        meshes[(int)BareShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        meshes[(int)BareShape.Cylinder] = Indexed(Raylib.GenMeshCylinder(0.5f, 1, Slices));
        meshes[(int)BareShape.Cone] = Indexed(Raylib.GenMeshCone(0.5f, 1, Slices));
        meshes[(int)BareShape.Sphere] = Indexed(Raylib.GenMeshSphere(0.5f, Slices / 2, Slices));
        meshes[(int)BareShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public int Triangles(BareShape shape) => meshes[(int)shape].TriangleCount;

    /// <summary>Draws <paramref name="count"/> instances of a shape, their matrices transposed as raylib takes them.</summary>
    public void Draw(BareShape shape, Color color, Matrix4x4* transforms, int count)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMeshInstanced(meshes[(int)shape], material, transforms, count);
    }

    /// <summary>The same mesh with each corner stored once and the triangles as indices; raylib generates round meshes unindexed.</summary>
    static Mesh Indexed(Mesh source)
    {
        var positions = (Vector3*)source.Vertices;
        var normals = (Vector3*)source.Normals;
        var corners = new Dictionary<(Vector3, Vector3), ushort>();
        var first = new List<int>();
        var indices = new ushort[source.VertexCount];
        for (int i = 0; i < source.VertexCount; i++)
        {
            if (!corners.TryGetValue((positions[i], normals[i]), out ushort index))
            {
                index = (ushort)first.Count;
                corners.Add((positions[i], normals[i]), index);
                first.Add(i);
            }
            indices[i] = index;
        }
        var mesh = new Mesh(first.Count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (int i = 0; i < first.Count; i++)
        {
            ((Vector3*)mesh.Vertices)[i] = positions[first[i]];
            ((Vector3*)mesh.Normals)[i] = normals[first[i]];
        }
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UnloadMesh(source);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
