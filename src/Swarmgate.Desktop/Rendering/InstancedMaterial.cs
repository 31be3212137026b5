using System.Numerics;
using Raylib_cs;

namespace Swarmgate.Desktop.Rendering;

/// <summary>A shader for instanced drawing with its material; the colour goes in through the diffuse map.</summary>
sealed unsafe class InstancedMaterial : IDisposable
{
    Material material;

    public InstancedMaterial(string vertexSource, string fragmentSource)
    {
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Shader shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector2 value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec2);

    /// <summary>Draws <paramref name="count"/> instances; transforms are already transposed for raylib.</summary>
    public void Draw(Mesh mesh, Color color, Matrix4x4* transforms, int count)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMeshInstanced(mesh, material, transforms, count);
    }

    /// <summary>Frees the material and, with it, its shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(material);
}
