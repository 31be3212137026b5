using System.Numerics;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// The places of the followers about the leader: a sunflower spiral folded behind the leader and
/// squeezed to the lane, so that the first places, filled first, hug the leader and the crowd grows
/// outwards and backwards from it.
/// </summary>
public static class CrowdFormation
{
    const float GoldenAngle = 2.39996323f;
    const float Spacing = 0.3f;
    const float Squeeze = 0.48f;
    /// <summary>The nearest place lies this far from the leader, clear of its figure.</summary>
    const float Clearance = 0.38f;

    /// <summary>The offset of place <paramref name="index"/> from the leader.</summary>
    public static Vector3 Place(int index)
    {
        float r = Clearance + Spacing * MathF.Sqrt(index + 1);
        float a = index * GoldenAngle;
        return new Vector3(r * MathF.Cos(a) * Squeeze, 0, r * (MathF.Sin(a) - 1) * 0.55f);
    }
}
