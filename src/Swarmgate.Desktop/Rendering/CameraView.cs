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
    }

    public Vector3 position { get; }
    public Vector3 forward { get; }
    public Vector3 up { get; }
    public float fieldOfView { get; }
    public float nearClip { get; }
    public float farClip { get; }
    public int width { get; }
    public int height { get; }
    public Matrix4x4 viewProjection { get; }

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
