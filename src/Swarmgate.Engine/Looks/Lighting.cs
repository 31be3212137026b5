using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>The world's one directional light and its ambient colour.</summary>
public sealed class Lighting
{
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color color = new(1f, 0.97f, 0.9f);
    public Color ambient = new(0.45f, 0.47f, 0.55f);
}
