using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content;

/// <summary>Glides the camera so that the active platform layout fills the view, looking down at it from the near side.</summary>
sealed class LayoutFraming : Behaviour
{
    const float Pitch = 58f;
    const float Margin = 1.2f;
    const float Smoothing = 3f;

    public SceneObject[] platforms = [];
    /// <summary>Centre and half extents (x, z) of each platform's floor.</summary>
    public (Vector3 centre, Vector2 half)[] frames = [];

    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0f, -MathF.Sin(Pitch * MathF.PI / 180f), MathF.Cos(Pitch * MathF.PI / 180f)));

    public override void OnActivate()
    {
        transform.rotation = Transform.LookRotation(ViewDirection, Vector3.UnitY);
        transform.position = Target();
    }

    public override void OnLateFrame()
    {
        float blend = 1f - MathF.Exp(-Smoothing * world.clock.deltaTime);
        transform.position = Vector3.Lerp(transform.position, Target(), blend);
    }

    Vector3 Target()
    {
        int active = Array.FindIndex(platforms, p => p.activeSelf);
        if (active < 0) return transform.position;
        var (centre, half) = frames[active];
        var camera = GetBehaviour<Camera>()!;
        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float aspect = world.input.screenWidth / (float)Math.Max(1, world.input.screenHeight);
        float byWidth = (half.X + Margin) / (tanV * aspect);
        float byDepth = (half.Y + Margin) * MathF.Sin(Pitch * MathF.PI / 180f) / tanV + half.Y * MathF.Cos(Pitch * MathF.PI / 180f);
        return centre - ViewDirection * MathF.Max(byWidth, byDepth);
    }
}
