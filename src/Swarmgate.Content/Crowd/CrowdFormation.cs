using System.Numerics;

namespace Swarmgate.Content.Crowd;

/// <summary>
/// The places of the followers about the leader: an even spread over a half disc behind the
/// leader, squeezed to the lane. Place i lies at a radius that grows with the square root of i and
/// at an angle stepped by the golden ratio, so that however many places are filled (they fill in
/// order) they cover the half disc evenly, without holes, hugging the leader first.
/// </summary>
public static class CrowdFormation
{
    const float GoldenRatio = 0.618034f;
    const float Spacing = 0.42f;
    const float Across = 0.42f, Along = 0.62f;
    /// <summary>The nearest places lie this far behind the leader, clear of its figure.</summary>
    const float Clearance = 0.4f;

    /// <summary>The offset of place <paramref name="index"/> from the leader.</summary>
    public static Vector3 Place(int index)
    {
        float r = Spacing * MathF.Sqrt(index + 1);
        float a = MathF.PI * (index * GoldenRatio % 1f);
        return new Vector3(r * MathF.Cos(a) * Across, 0, -Clearance - r * MathF.Sin(a) * Along);
    }
}
