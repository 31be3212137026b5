using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// How many slices a round look is drawn with: fewer the narrower it shows in the picture, which
/// keeps a large swarm cheap. Cubes and planes have one detail only.
/// </summary>
public static class MeshDetail
{
    /// <summary>
    /// Slices of each detail, finest first, and the share of the picture's height a look's round width
    /// stays under to be drawn at it. A circle of radius r drawn with n slices strays from its outline
    /// by r (1 - cos(pi / n)), under a pixel at the widest of each level in a 960-pixel-high window.
    /// </summary>
    static readonly int[] Slices = { ShapeGeometry.FineSlices, ShapeGeometry.CoarseSlices, ShapeGeometry.TinySlices, ShapeGeometry.LeastSlices };
    static readonly float[] WidestShare = { float.MaxValue, CoarseShare, TinyShare, 0.012f };
    const float CoarseShare = 0.06f, TinyShare = 0.025f;

    public static int Count => Slices.Length;

    public static int SlicesOf(int detail) => Slices[detail];

    public static bool IsRound(Shape shape) => shape is not (Shape.Cube or Shape.Plane);

    /// <summary>The detail to draw a look with, 0 the finest, from its world matrix and how it is seen.</summary>
    public static int For(Shape shape, in Matrix4x4 world, in CameraView view)
    {
        if (!IsRound(shape)) return 0;
        float share = RoundWidth(shape, world) / PictureHeightAt(world.Translation, view);
        int detail = Slices.Length - 1;
        while (detail > 0 && share >= WidestShare[detail]) detail--;
        return detail;
    }

    /// <summary>
    /// Whether a look shows so narrow that lighting it at its corners looks as lighting it at every
    /// pixel: a round one drawn at one of the two coarsest details, whose facets are then a pixel or two across,
    /// or a cube or plane whose widest side is under the share of the picture the coarse detail
    /// starts at; across a flat face only the rim and the fog change, and little over so few pixels.
    /// </summary>
    public static bool Narrow(Shape shape, in Matrix4x4 world, in CameraView view)
    {
        float width = IsRound(shape) ? RoundWidth(shape, world) : MathF.Max(Axis(world, 0), MathF.Max(Axis(world, 1), Axis(world, 2)));
        return width / PictureHeightAt(world.Translation, view) < (IsRound(shape) ? TinyShare : CoarseShare);
    }

    /// <summary>The width across the round part: a sphere's widest axis, the other shapes' circle around y.</summary>
    static float RoundWidth(Shape shape, in Matrix4x4 world)
    {
        float around = MathF.Max(Axis(world, 0), Axis(world, 2));
        return shape == Shape.Sphere ? MathF.Max(around, Axis(world, 1)) : around;
    }

    /// <summary>The height of world space the picture spans at a point's distance.</summary>
    static float PictureHeightAt(Vector3 point, in CameraView view) =>
        2f * MathF.Max(Vector3.Distance(point, view.position), view.nearClip) * MathF.Tan(float.DegreesToRadians(view.fieldOfView) / 2f);

    /// <summary>The length a matrix gives a unit step along one of the primitive's axes.</summary>
    public static float Axis(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };
}
