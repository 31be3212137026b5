using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>Small shared helpers: smoothing, mapping, rounding, filters, formatting, random picks and conversions.</summary>
public static partial class Extensions
{
    const float SameRotationDot = 0.999999f;

    // Every form closes the fraction `smooth` of the gap, then caps the move at `speed` per call.
    // Both are scaled by the clock's time scale, so a stopped clock stops every mover.

    public static float MoveValue(this float value, float target, float speed, float smooth, Clock clock)
    {
        float candidate = value + (target - value) * SmoothingFraction(smooth, clock);
        float maxStep = clock.timeScale * speed;
        if (MathF.Abs(candidate - value) <= maxStep) return candidate;
        return candidate > value ? value + maxStep : value - maxStep;
    }

    public static Vector3 MoveValue(this Vector3 value, Vector3 target, float speed, float smooth, Clock clock)
    {
        var candidate = value + (target - value) * SmoothingFraction(smooth, clock);
        float maxStep = clock.timeScale * speed;
        var step = candidate - value;
        float distance = step.Length();
        if (distance == 0f || (maxStep >= 0f && distance <= maxStep)) return candidate;
        return value + step * (maxStep / distance);
    }

    /// <summary>The rotation form caps the turn at <paramref name="speed"/> degrees per call.</summary>
    public static Quaternion MoveValue(this Quaternion value, Quaternion target, float speed, float smooth, Clock clock)
    {
        var candidate = Quaternion.Lerp(value, target, SmoothingFraction(smooth, clock));
        float maxDegrees = clock.timeScale * speed;
        float degrees = AngleBetween(value, candidate);
        if (degrees == 0f) return candidate;
        return Quaternion.Slerp(value, candidate, MathF.Min(1f, maxDegrees / degrees));
    }

    static float SmoothingFraction(float smooth, Clock clock) => Math.Clamp(clock.timeScale * smooth, 0f, 1f);

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = Quaternion.Dot(a, b);
        if (dot > SameRotationDot) return 0f;
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * (180f / MathF.PI);
    }
}
