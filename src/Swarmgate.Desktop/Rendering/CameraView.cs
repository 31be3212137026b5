using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// Where the main camera looks from and how the picture is projected. OpenGL is right-handed and
/// the world is left-handed, so the picture is mirrored in x: world +x ends up on the right.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, int screenWidth, int screenHeight)
    {
        var transform = camera.transform;
        position = transform.position;
        forward = transform.forward;
        up = transform.up;
        fieldOfView = camera.fieldOfView;
        nearClip = camera.nearClip;
        farClip = camera.farClip;
        width = screenWidth;
        height = screenHeight;
        float aspect = screenHeight > 0 ? (float)screenWidth / screenHeight : 1f;
        viewProjection = Matrix4x4.CreateLookAt(position, position + forward, up)
            * Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(Math.Clamp(fieldOfView, 1f, 179f)), aspect, nearClip, farClip);
        // The sides of the view, each pointing inwards, from the columns of the projection: a point
        // is in view while -w <= x, y <= w and 0 <= z <= w.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Side(w + x);
        right = Side(w - x);
        bottom = Side(w + y);
        top = Side(w - y);
        near = Side(z);
        far = Side(w - z);
    }

    readonly Vector4 left, right, bottom, top, near, far;

    static Vector4 Side(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();

    public Vector3 position { get; }
    public Vector3 forward { get; }
    public Vector3 up { get; }
    public float fieldOfView { get; }
    public float nearClip { get; }
    public float farClip { get; }
    public int width { get; }
    public int height { get; }
    public Matrix4x4 viewProjection { get; }

    /// <summary>Whether any of a ball (a look's bounds) can show in the picture.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1f);
        return Vector4.Dot(left, point) >= -radius && Vector4.Dot(right, point) >= -radius
            && Vector4.Dot(bottom, point) >= -radius && Vector4.Dot(top, point) >= -radius
            && Vector4.Dot(near, point) >= -radius && Vector4.Dot(far, point) >= -radius;
    }

    /// <summary>
    /// The window pixel (origin top left) a world point shows at, mirror included; false for a
    /// point behind the camera or nearer than the near clip.
    /// </summary>
    public bool WorldToScreen(Vector3 world, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W < nearClip)
        {
            pixel = default;
            return false;
        }
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        pixel = new Vector2((1f - ndcX) * 0.5f * width, (1f - ndcY) * 0.5f * height);
        return true;
    }
}
