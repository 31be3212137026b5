using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Content.Puzzle;

/// <summary>
/// Glides the camera so that the active platform layout fills the free part of the screen (the
/// first active of <see cref="areas"/>: beside the title, or between the play controls), looking
/// down at it from the near side.
/// </summary>
sealed class LayoutFraming : Behaviour
{
    const float Pitch = 58f;
    const float Margin = 1.2f;
    const float Smoothing = 3f;
    /// <summary>Half the height the cuboid reaches over the floor when it stands: the view takes it in too.</summary>
    const float HalfRise = 1.5f;

    public SceneObject[] platforms = [];
    /// <summary>Centre and half extents (x, z) of each platform's floor.</summary>
    public (Vector3 centre, Vector2 half)[] frames = [];
    /// <summary>Screen areas to frame the layout in, first active first; the whole screen when none is.</summary>
    public UIRect[] areas = [];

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

    /// <summary>
    /// Far enough back for the floor to fit the area's width and depth, then moved across so that
    /// the floor's centre shows at the area's centre.
    /// </summary>
    Vector3 Target()
    {
        int active = Array.FindIndex(platforms, p => p.activeSelf);
        if (active < 0) return transform.position;
        var (floor, half) = frames[active];
        var centre = floor + new Vector3(0f, HalfRise, 0f);
        float width = Math.Max(1, world.input.screenWidth), height = Math.Max(1, world.input.screenHeight);
        var area = Area(width, height);
        float tanV = MathF.Tan(GetBehaviour<Camera>()!.fieldOfView * MathF.PI / 360f);
        float tanH = tanV * width / height;
        float areaTanV = tanV * area.height / height, areaTanH = tanH * area.width / width;
        float pitch = Pitch * MathF.PI / 180f;
        float byWidth = (half.X + Margin) / areaTanH;
        float byDepth = ((half.Y + Margin) * MathF.Sin(pitch) + HalfRise * MathF.Cos(pitch)) / areaTanV + half.Y * MathF.Cos(pitch);
        float distance = MathF.Max(byWidth, byDepth);
        float across = (2f * area.center.X / width - 1f) * distance * tanH;
        float up = (2f * area.center.Y / height - 1f) * distance * tanV;
        return centre - ViewDirection * distance - transform.right * across - transform.up * up;
    }

    Rect Area(float width, float height)
    {
        foreach (var area in areas)
            if (area.sceneObject.activeInHierarchy) return area.screenRect;
        return new Rect(0, 0, width, height);
    }
}
