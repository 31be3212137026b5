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
    /// <summary>The shadow shader has its own colour; only the alpha, the darkness at the centre, is used.</summary>
    static readonly RayColor ShadowStrength = new(255, 255, 255, 140);
    /// <summary>A baked mesh's colours are in its vertices; the material's colour multiplies them.</summary>
    static readonly RayColor Opaque = new(255, 255, 255, 255);
    /// <summary>Triangles sent between flushes, so that rasterising keeps pace with sending (see <see cref="GpuFlush"/>).</summary>
    const int FlushEvery = 25_000;

    readonly ShapeMeshes meshes = new();
    readonly PartMeshes partMeshes;
    readonly LitMaterial lit = new(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
    readonly LitMaterial litAtCorners = new(ShaderSources.LitAtCornersVertex, ShaderSources.LitAtCornersFragment);
    readonly InstancedMaterial shadow = new(ShaderSources.InstancedVertex, ShaderSources.ShadowFragment);
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] seeThrough = new DrawItem[64];
    Matrix4x4[] batch = new Matrix4x4[256];
    readonly BlobShadows shadows = new();
    int opaqueCount, seeThroughCount;

    public LookRenderer() => partMeshes = new PartMeshes(meshes);

    /// <summary>Draws inside the 3D mode of <paramref name="view"/>.</summary>
    public void Draw(World world, in CameraView view, Swarmgate.Engine.Color horizon)
    {
        lit.SetLighting(world.lighting, view, horizon);
        litAtCorners.SetLighting(world.lighting, view, horizon);
        Collect(world, view);
        DrawOpaque();
        DrawShadows();
        DrawSeeThrough();
    }

    void Collect(World world, in CameraView view)
    {
        opaqueCount = seeThroughCount = 0;
        shadows.Clear();
        foreach (var look in world.Live<Look>().Items)
        {
            if (look.parts is not { } parts)
            {
                if (look.color.a > 0f) Collect(look.shape, look.color, look.shadow, look.worldMatrix, view);
            }
            else if (partMeshes.For(parts) is { } set) CollectBaked(look, parts, set, view);
            else
            {
                // Each part as a look of its own would be, in order.
                for (int i = 0; i < parts.Count; i++)
                {
                    ref readonly var part = ref parts[i];
                    if (part.color.a > 0f) Collect(part.shape, part.color, part.shadow, look.PartMatrix(i), view);
                }
            }
        }
        opaque.AsSpan(0, opaqueCount).Sort(DrawItem.ByBatch);
        seeThrough.AsSpan(0, seeThroughCount).Sort(DrawItem.FarthestFirst);
    }

    void Collect(Shape shape, Swarmgate.Engine.Color lookColor, bool castsShadow, in Matrix4x4 matrix, in CameraView view)
    {
        var color = Renderer.ToBytes(lookColor);
        AddToShadows(shape, color, castsShadow, matrix);
        if (!view.MaySee(matrix.Translation, Reach(matrix))) return;
        var item = new DrawItem(meshes.IndexFor(shape, matrix, view), color, Matrix4x4.Transpose(matrix),
            Vector3.DistanceSquared(matrix.Translation, view.position));
        if (item.color.A == 255) GrowingArray.Append(ref opaque, ref opaqueCount, item);
        else GrowingArray.Append(ref seeThrough, ref seeThroughCount, item);
    }

    /// <summary>
    /// A look made of parts as one instance of its baked mesh, drawn when any of its parts may show,
    /// at the details its parts would each be drawn at, and lit at its corners when every part is
    /// narrow in the picture. Parts left out of the mesh go on their own.
    /// </summary>
    void CollectBaked(Look look, LookParts parts, PartMeshes.Set set, in CameraView view)
    {
        var baked = set.baked;
        int combination = 0;
        bool seen = false, narrow = true;
        for (int i = 0; i < parts.Count; i++)
        {
            ref readonly var part = ref parts[i];
            if (part.color.a <= 0f) continue;
            var matrix = look.PartMatrix(i);
            if (!baked.Holds(i))
            {
                Collect(part.shape, part.color, part.shadow, matrix, view);
                continue;
            }
            AddToShadows(part.shape, Opaque, part.shadow, matrix);
            seen = seen || view.MaySee(matrix.Translation, Reach(matrix));
            combination = baked.With(combination, i, MeshDetail.For(part.shape, matrix, view));
            narrow = narrow && MeshDetail.Narrow(part.shape, matrix, view);
        }
        if (!seen) return;
        var world = look.transform.localToWorldMatrix;
        GrowingArray.Append(ref opaque, ref opaqueCount, new DrawItem(partMeshes.MeshFor(set, combination), Opaque, Matrix4x4.Transpose(world),
            Vector3.DistanceSquared(world.Translation, view.position)) { litAtCorners = narrow });
    }

    /// <summary>Shadows are placed from everything, so that a caster just out of the picture still darkens what is in it.</summary>
    void AddToShadows(Shape shape, RayColor color, bool castsShadow, in Matrix4x4 matrix)
    {
        if (castsShadow) shadows.AddCaster(matrix);
        else if (color.A == 255 && shape is Shape.Cube or Shape.Plane or Shape.Cylinder) shadows.AddGround(matrix);
    }

    /// <summary>The radius of a ball about the centre that holds a unit primitive placed by the matrix.</summary>
    static float Reach(in Matrix4x4 m) => 0.5f * MathF.Sqrt(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 + m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);

    void DrawOpaque()
    {
        int start = 0, sent = 0;
        while (start < opaqueCount)
        {
            int triangles = meshes[opaque[start].mesh].TriangleCount;
            int end = start + 1;
            sent += triangles;
            while (end < opaqueCount && sent < FlushEvery && DrawItem.SameBatch(opaque[start], opaque[end]))
            {
                end++;
                sent += triangles;
            }
            DrawRun(opaque, start, end - start);
            if (sent >= FlushEvery)
            {
                GpuFlush.Now();
                sent = 0;
            }
            start = end;
        }
    }

    void DrawRun(DrawItem[] items, int start, int count)
    {
        if (batch.Length < count) batch = new Matrix4x4[Math.Max(count, batch.Length * 2)];
        for (int i = 0; i < count; i++) batch[i] = items[start + i].transform;
        fixed (Matrix4x4* transforms = batch)
            (items[start].litAtCorners ? litAtCorners : lit).Draw(meshes[items[start].mesh], items[start].color, transforms, count);
    }

    void DrawShadows()
    {
        var discs = shadows.Place(transposed: true);
        if (discs.Length == 0) return;
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* transforms = discs)
            shadow.Draw(meshes[(int)Shape.Plane], ShadowStrength, transforms, discs.Length);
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
        litAtCorners.Dispose();
        shadow.Dispose();
        meshes.Dispose();
    }

    readonly record struct DrawItem(int mesh, RayColor color, Matrix4x4 transform, float distanceSquared)
    {
        public bool litAtCorners { get; init; }

        // Span sorts with a kept delegate allocate nothing; Array.Sort with a comparer makes a delegate each call.
        public static readonly Comparison<DrawItem> ByBatch = (a, b) =>
            a.litAtCorners != b.litAtCorners ? a.litAtCorners.CompareTo(b.litAtCorners)
            : a.mesh != b.mesh ? a.mesh.CompareTo(b.mesh) : Pack(a.color).CompareTo(Pack(b.color));

        public static readonly Comparison<DrawItem> FarthestFirst = (a, b) => b.distanceSquared.CompareTo(a.distanceSquared);

        public static bool SameBatch(in DrawItem a, in DrawItem b) =>
            a.litAtCorners == b.litAtCorners && a.mesh == b.mesh && Pack(a.color) == Pack(b.color);

        static uint Pack(RayColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
    }
}
