using System.Numerics;
using Raylib_cs;
using Swarmgate.Desktop.Rendering;

namespace Swarmgate.BareWindow;

/// <summary>
/// The floor the game's window is measured against: a window of the game's size and settings that
/// draws 2,000 lit instances in four instanced draws (cubes, cylinders, cones, spheres) and nothing else.
/// It draws them as the game draws looks of their size in the picture: round shapes with 8 slices,
/// meshes indexed, and each draw flushed so that a software renderer rasterises it while the next is sent.
/// </summary>
public sealed unsafe class BareScene : IDisposable
{
    public const int Width = 540, Height = 960, Instances = 2000;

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
            finalColor = vec4(colDiffuse.rgb * (0.4 + 0.6 * light), 1.0);
        }
        """;

    const int Slices = 8;

    readonly Mesh[] meshes = new Mesh[4];
    readonly Matrix4x4[][] transforms = new Matrix4x4[4][];
    readonly Color[] colors = { Color.Brown, Color.Gray, Color.Red, Color.White };
    Material material;
    Camera3D camera;
    bool open;

    /// <summary>Opens the window and uploads the meshes; false when there is no display to open it on.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "bare");
        if (!Raylib.IsWindowReady()) return false;
        open = true;
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        meshes[0] = Raylib.GenMeshCube(1, 1, 1);
        meshes[1] = Indexed(Raylib.GenMeshCylinder(0.5f, 1, Slices));
        meshes[2] = Indexed(Raylib.GenMeshCone(0.5f, 1, Slices));
        meshes[3] = Indexed(Raylib.GenMeshSphere(0.5f, Slices / 2, Slices));
        for (int kind = 0; kind < 4; kind++)
        {
            transforms[kind] = new Matrix4x4[Instances / 4];
            for (int i = 0; i < Instances / 4; i++)
            {
                int n = i * 4 + kind, ring = 1 + (int)MathF.Sqrt(n / 5f);
                float angle = n * 2.4f;
                var at = new Vector3(MathF.Cos(angle) * ring * 0.2f, 1 + MathF.Sin(angle) * ring * 0.1f, 3 + n * 0.002f);
                transforms[kind][i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.08f, 0.3f, 0.08f) * Matrix4x4.CreateTranslation(at));
            }
        }
        camera = new Camera3D(new Vector3(0, 4, -5), new Vector3(0, 0.5f, 4), Vector3.UnitY, 60, CameraProjection.Perspective);
        return true;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int kind = 0; kind < 4; kind++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[kind];
            fixed (Matrix4x4* batch = transforms[kind]) Raylib.DrawMeshInstanced(meshes[kind], material, batch, transforms[kind].Length);
            GpuFlush.Now();
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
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
        if (!open) return;
        open = false;
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
        Raylib.CloseWindow();
    }
}
