/*
 * Keeps one instanced shader together with its light, camera and fog uniforms, which SetLighting
 * writes before the Draw calls that read them.
 */
using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>An instanced material lit by the world's light, with the places its light goes in.</summary>
sealed class LitMaterial : IDisposable
{
    readonly InstancedMaterial material;
    /// <summary>
    /// Looked up once, as places stay fixed in a linked shader; a name the shader lacks gives -1,
    /// and setting that does nothing.
    /// </summary>
    readonly int lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogRange;

    public LitMaterial(string vertexSource, string fragmentSource)
    {
        material = new InstancedMaterial(vertexSource, fragmentSource);
        lightDirection = material.Location("lightDirection");
        lightColor = material.Location("lightColor");
        ambientColor = material.Location("ambientColor");
        viewPosition = material.Location("viewPosition");
        fogColor = material.Location("fogColor");
        fogRange = material.Location("fogRange");
    }

    /// <summary>
    /// Uniform values belong to one shader, so each material needs its own call when the light or
    /// camera changes.
    /// </summary>
    public void SetLighting(Lighting lighting, in CameraView view, Swarmgate.Engine.Color horizon)
    {
        material.Set(lightDirection, lighting.direction);
        material.Set(lightColor, Rgb(lighting.color));
        material.Set(ambientColor, Rgb(lighting.ambient));
        material.Set(viewPosition, view.position);
        material.Set(fogColor, Rgb(horizon));
        // Both ends follow the far clip: 100 gives 30 and 100.
        material.Set(fogRange, new Vector2(view.farClip * 0.3f, view.farClip));
    }

    /// <summary>
    /// Drops alpha, since the uniforms are set as three floats.
    /// </summary>
    static Vector3 Rgb(Swarmgate.Engine.Color c) => new(c.r, c.g, c.b);

    public unsafe void Draw(Mesh mesh, Raylib_cs.Color color, Matrix4x4* transforms, int count) => material.Draw(mesh, color, transforms, count);

    public void Dispose() => material.Dispose();
}
