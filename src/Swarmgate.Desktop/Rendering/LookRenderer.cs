using System.Numerics;
using Raylib_cs;
using Swarmgate.Engine;
using RayColor = Raylib_cs.Color;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// Draws every active look: opaque ones batched by mesh and colour, then blob shadows, then
/// see-through ones from back to front. Nothing is allocated per frame once the lists have grown.
/// </summary>
sealed unsafe class LookRenderer : IDisposable
{
    const float ShadowLift = 0.02f;
    const float ShadowSpread = 2.2f;
    static readonly RayColor ShadowColor = new(255, 255, 255, 140);

    readonly ShapeMeshes meshes = new();
    readonly InstancedMaterial lit = new(ShaderSources.LitFragment);
    readonly InstancedMaterial shadow = new(ShaderSources.ShadowFragment);
    readonly List<Look> looks = new();
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] seeThrough = new DrawItem[64];
    Matrix4x4[] batch = new Matrix4x4[256];
    Matrix4x4[] shadows = new Matrix4x4[64];
    int opaqueCount, seeThroughCount, shadowCount;
    readonly int lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogRange;

    public LookRenderer()
    {
        lightDirection = lit.Location("lightDirection");
        lightColor = lit.Location("lightColor");
        ambientColor = lit.Location("ambientColor");
        viewPosition = lit.Location("viewPosition");
        fogColor = lit.Location("fogColor");
        fogRange = lit.Location("fogRange");
    }

    /// <summary>Draws inside the 3D mode of <paramref name="view"/>.</summary>
    public void Draw(World world, in CameraView view, Swarmgate.Engine.Color horizon)
    {
        SetLighting(world.lighting, view, horizon);
        Collect(world, view);
        DrawOpaque();
        DrawShadows();
        DrawSeeThrough();
    }

    void SetLighting(Lighting lighting, in CameraView view, Swarmgate.Engine.Color horizon)
    {
        lit.Set(lightDirection, lighting.direction);
        lit.Set(lightColor, Rgb(lighting.color));
        lit.Set(ambientColor, Rgb(lighting.ambient));
        lit.Set(viewPosition, view.position);
        lit.Set(fogColor, Rgb(horizon));
        lit.Set(fogRange, new Vector2(view.farClip * 0.3f, view.farClip));
    }

    static Vector3 Rgb(Swarmgate.Engine.Color c) => new(c.r, c.g, c.b);

    void Collect(World world, in CameraView view)
    {
        looks.Clear();
        world.FindAll(looks);
        opaqueCount = seeThroughCount = shadowCount = 0;
        foreach (var look in looks)
        {
            if (!look.enabled || look.color.a <= 0f) continue;
            var matrix = look.worldMatrix;
            var item = new DrawItem(meshes.IndexFor(look.shape, matrix, view), Renderer.ToBytes(look.color), Matrix4x4.Transpose(matrix),
                Vector3.DistanceSquared(matrix.Translation, view.position));
            if (item.color.A == 255) Append(ref opaque, ref opaqueCount, item);
            else Append(ref seeThrough, ref seeThroughCount, item);
            if (look.shadow) AddShadow(matrix);
        }
        Array.Sort(opaque, 0, opaqueCount, DrawItem.ByBatch);
        Array.Sort(seeThrough, 0, seeThroughCount, DrawItem.FarthestFirst);
    }

    static void Append<T>(ref T[] items, ref int count, in T item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>A flat disc on the lowest point of the look's bounds, as wide as the look.</summary>
    void AddShadow(in Matrix4x4 m)
    {
        float halfX = 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31));
        float halfY = 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32));
        float halfZ = 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        float diameter = 2f * MathF.Max(halfX, halfZ) * ShadowSpread;
        var ground = new Vector3(m.M41, m.M42 - halfY + ShadowLift, m.M43);
        var disc = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(ground);
        Append(ref shadows, ref shadowCount, Matrix4x4.Transpose(disc));
    }

    void DrawOpaque()
    {
        int start = 0;
        while (start < opaqueCount)
        {
            int end = start + 1;
            while (end < opaqueCount && DrawItem.SameBatch(opaque[start], opaque[end])) end++;
            DrawRun(opaque, start, end - start);
            start = end;
        }
    }

    void DrawRun(DrawItem[] items, int start, int count)
    {
        if (batch.Length < count) batch = new Matrix4x4[Math.Max(count, batch.Length * 2)];
        for (int i = 0; i < count; i++) batch[i] = items[start + i].transform;
        fixed (Matrix4x4* transforms = batch)
            lit.Draw(meshes[items[start].mesh], items[start].color, transforms, count);
    }

    void DrawShadows()
    {
        if (shadowCount == 0) return;
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* transforms = shadows)
            shadow.Draw(meshes[(int)Shape.Plane], ShadowColor, transforms, shadowCount);
        Rlgl.EnableDepthMask();
    }

    void DrawSeeThrough()
    {
        if (seeThroughCount == 0) return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < seeThroughCount; i++) DrawRun(seeThrough, i, 1);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        lit.Dispose();
        shadow.Dispose();
        meshes.Dispose();
    }

    readonly record struct DrawItem(int mesh, RayColor color, Matrix4x4 transform, float distanceSquared)
    {
        public static readonly IComparer<DrawItem> ByBatch = Comparer<DrawItem>.Create((a, b) =>
            a.mesh != b.mesh ? a.mesh.CompareTo(b.mesh) : Pack(a.color).CompareTo(Pack(b.color)));

        public static readonly IComparer<DrawItem> FarthestFirst = Comparer<DrawItem>.Create((a, b) =>
            b.distanceSquared.CompareTo(a.distanceSquared));

        public static bool SameBatch(in DrawItem a, in DrawItem b) => a.mesh == b.mesh && Pack(a.color) == Pack(b.color);

        static uint Pack(RayColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
    }
}
