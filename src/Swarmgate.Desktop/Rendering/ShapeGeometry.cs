using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// The unit primitives: a cube of side 1, a sphere of diameter 1, and a cylinder, capsule and cone of
/// diameter 1 and height 1 along +y, all centred on the origin; a 1 x 1 plane in x-z facing +y.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>
    /// Slices around y of the fine round shapes, of coarse, tiny and least ones. Multiples of four keep
    /// the full width both ways; six keeps it one way and 0.87 of it the other, under a pixel at the
    /// few pixels across it is drawn at.
    /// </summary>
    public const int FineSlices = 36;
    public const int CoarseSlices = 12;
    public const int TinySlices = 8;
    public const int LeastSlices = 6;

    public static MeshData Build(Shape shape, int slices = FineSlices) => shape switch
    {
        Shape.Cube => Cube(),
        Shape.Sphere => Sphere(slices),
        Shape.Cylinder => Cylinder(slices),
        Shape.Capsule => Capsule(1f, slices),
        Shape.Cone => Cone(slices),
        _ => Plane(),
    };

    public static MeshData Cube()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // u x v = normal keeps each face counter-clockwise from outside
            var u = MathF.Abs(normal.Y) > 0.5f ? new Vector3(normal.Y, 0, 0) : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            int a = mesh.AddVertex(centre - u * 0.5f - v * 0.5f, normal, new Vector2(0, 1));
            int b = mesh.AddVertex(centre + u * 0.5f - v * 0.5f, normal, new Vector2(1, 1));
            int c = mesh.AddVertex(centre + u * 0.5f + v * 0.5f, normal, new Vector2(1, 0));
            int d = mesh.AddVertex(centre - u * 0.5f + v * 0.5f, normal, new Vector2(0, 0));
            mesh.AddQuad(a, b, c, d);
        }
        return mesh;
    }

    public static MeshData Sphere(int slices = FineSlices)
    {
        var mesh = new MeshData();
        AddSphereBand(mesh, slices, 0f, MathF.PI, 0f, slices / 2);
        return mesh;
    }

    /// <summary>
    /// A capsule whose caps stay round once it is scaled to <paramref name="aspect"/> (height over
    /// diameter, at least 1): in unit space the caps are flattened by 1 / aspect.
    /// </summary>
    public static MeshData Capsule(float aspect, int slices = FineSlices)
    {
        aspect = MathF.Max(aspect, 1f);
        float capHeight = 0.5f / aspect;
        float halfBody = 0.5f - capHeight;
        var mesh = new MeshData();
        AddCap(mesh, slices, +halfBody, capHeight, top: true);
        if (halfBody > 0f) AddSide(mesh, slices, -halfBody, halfBody, 0.5f, 0.5f);
        AddCap(mesh, slices, -halfBody, capHeight, top: false);
        return mesh;
    }

    public static MeshData Cylinder(int slices = FineSlices)
    {
        var mesh = new MeshData();
        AddSide(mesh, slices, -0.5f, 0.5f, 0.5f, 0.5f);
        AddDisc(mesh, slices, 0.5f, 0.5f, up: true);
        AddDisc(mesh, slices, -0.5f, 0.5f, up: false);
        return mesh;
    }

    public static MeshData Cone(int slices = FineSlices)
    {
        var mesh = new MeshData();
        AddSide(mesh, slices, -0.5f, 0.5f, 0.5f, 0f);
        AddDisc(mesh, slices, -0.5f, 0.5f, up: false);
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        var up = Vector3.UnitY;
        int a = mesh.AddVertex(new Vector3(-0.5f, 0, -0.5f), up, new Vector2(0, 0));
        int b = mesh.AddVertex(new Vector3(-0.5f, 0, 0.5f), up, new Vector2(0, 1));
        int c = mesh.AddVertex(new Vector3(0.5f, 0, 0.5f), up, new Vector2(1, 1));
        int d = mesh.AddVertex(new Vector3(0.5f, 0, -0.5f), up, new Vector2(1, 0));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    /// <summary>Point on the unit circle at slice <paramref name="i"/>, turning from +x towards -z (counter-clockwise seen from +y).</summary>
    static Vector3 Around(int i, int slices)
    {
        float angle = MathF.Tau * i / slices;
        return new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
    }

    /// <summary>A band of a sphere of radius 0.5 from polar angle <paramref name="from"/> to <paramref name="to"/> (0 is +y), raised by <paramref name="lift"/>.</summary>
    static void AddSphereBand(MeshData mesh, int slices, float from, float to, float lift, int rings, float squash = 1f)
    {
        int first = mesh.vertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float polar = from + (to - from) * r / rings;
            float y = MathF.Cos(polar);
            float ring = MathF.Sin(polar);
            for (int s = 0; s <= slices; s++)
            {
                var round = Around(s, slices) * ring + new Vector3(0, y, 0);
                var position = new Vector3(round.X * 0.5f, round.Y * 0.5f * squash + lift, round.Z * 0.5f);
                var normal = Vector3.Normalize(new Vector3(round.X * squash, round.Y, round.Z * squash));
                mesh.AddVertex(position, normal, new Vector2((float)s / slices, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = first + r * (slices + 1) + s;
                int below = a + slices + 1;
                mesh.AddQuad(a, below, below + 1, a + 1);
            }
    }

    static void AddCap(MeshData mesh, int slices, float baseY, float capHeight, bool top)
    {
        float squash = capHeight / 0.5f;
        // at least two rings, so that a cap stays round however few its slices
        int rings = Math.Max(2, slices / 4);
        if (top) AddSphereBand(mesh, slices, 0f, MathF.PI / 2, baseY, rings, squash);
        else AddSphereBand(mesh, slices, MathF.PI / 2, MathF.PI, baseY, rings, squash);
    }

    /// <summary>The slanted or straight side between two circles around y.</summary>
    static void AddSide(MeshData mesh, int slices, float bottom, float top, float bottomRadius, float topRadius)
    {
        float height = top - bottom;
        float slope = (bottomRadius - topRadius) / height;
        int first = mesh.vertexCount;
        for (int s = 0; s <= slices; s++)
        {
            var around = Around(s, slices);
            var normal = Vector3.Normalize(around + new Vector3(0, slope, 0));
            float u = (float)s / slices;
            mesh.AddVertex(around * topRadius + new Vector3(0, top, 0), normal, new Vector2(u, 0));
            mesh.AddVertex(around * bottomRadius + new Vector3(0, bottom, 0), normal, new Vector2(u, 1));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = first + s * 2;
            mesh.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>
    /// A flat round end: its rim only, cut into triangles that zigzag across it, two fewer than a fan
    /// from the centre would take and none of them meeting in one point.
    /// </summary>
    static void AddDisc(MeshData mesh, int slices, float y, float radius, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int first = mesh.vertexCount;
        for (int s = 0; s < slices; s++)
        {
            var around = Around(s, slices);
            mesh.AddVertex(around * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + around.X * 0.5f, 0.5f + around.Z * 0.5f));
        }
        int a = first, b = first + slices - 1;
        for (bool fromA = true; b - a > 1; fromA = !fromA)
        {
            // a, a + 1, ... b go counter-clockwise seen from +y
            int c = fromA ? a + 1 : b - 1;
            if (up) mesh.AddTriangle(a, c, b);
            else mesh.AddTriangle(a, b, c);
            if (fromA) a++;
            else b--;
        }
    }
}
