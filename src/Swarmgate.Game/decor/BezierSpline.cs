using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Game;

/// <summary>
/// A path of cubic segments through control points in this object's local space: points 3i to 3i + 3
/// are segment i. The path parameter runs from 0 to 1 over the whole path and wraps at 1.001, so that
/// a growing parameter pauses briefly at the end and runs the path again.
/// </summary>
public class BezierSpline : Behaviour
{
    const float Wrap = 1.001f;

    public Vector3[] points = [];

    public int segmentCount => (points.Length - 1) / 3;

    /// <summary>A place on the path: the segment's first control point and the parameter within the segment.</summary>
    public readonly record struct Place(int first, float w);

    public Vector3 GetPoint(float s) => GetPoint(Locate(s));

    /// <summary>The path's direction of travel at <paramref name="s"/>, in world space.</summary>
    public Vector3 GetVelocity(float s) => GetVelocity(Locate(s));

    public Vector3 GetPoint(Place at) =>
        transform.TransformPoint(Point(points[at.first], points[at.first + 1], points[at.first + 2], points[at.first + 3], at.w));

    public Vector3 GetVelocity(Place at)
    {
        var derivative = Derivative(points[at.first], points[at.first + 1], points[at.first + 2], points[at.first + 3], at.w);
        return transform.TransformPoint(derivative) - transform.position;
    }

    /// <summary>Where the path parameter <paramref name="s"/> falls, for a point and a direction read at the same place.</summary>
    public Place Locate(float s)
    {
        int first = Locate(s, out float w);
        return new Place(first, w);
    }

    int Locate(float s, out float w)
    {
        float u = s % Wrap;
        if (u < 0f) u += Wrap;
        int segments = segmentCount;
        int segment;
        if (u >= 1f)
        {
            segment = segments - 1;
            w = 1f;
        }
        else
        {
            float v = u * segments;
            segment = (int)v;
            w = v - segment;
        }
        w = Math.Clamp(w, 0f, 1f);
        return segment * 3;
    }

    static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float w)
    {
        float rest = 1f - w;
        return rest * rest * rest * p0 + 3f * rest * rest * w * p1 + 3f * rest * w * w * p2 + w * w * w * p3;
    }

    static Vector3 Derivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float w)
    {
        float rest = 1f - w;
        return 3f * rest * rest * (p1 - p0) + 6f * rest * w * (p2 - p1) + 3f * w * w * (p3 - p2);
    }
}
