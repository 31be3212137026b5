namespace Swarmgate.Engine;

/// <summary>
/// A float-to-float curve through keys, cubic Hermite between neighbouring keys (each key's out-tangent
/// and the next key's in-tangent give the slopes). Outside the keys it clamps or loops.
/// </summary>
public sealed class Curve
{
    readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    public CurveWrap preWrap { get; set; } = CurveWrap.Clamp;
    public CurveWrap postWrap { get; set; } = CurveWrap.Clamp;
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending flat.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static Curve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        var first = keys[0];
        var last = keys[^1];
        if (keys.Length == 1) return first.value;
        if (t < first.time)
        {
            if (preWrap == CurveWrap.Clamp) return first.value;
            t = Wrap(t, first.time, last.time);
        }
        else if (t > last.time)
        {
            if (postWrap == CurveWrap.Clamp) return last.value;
            t = Wrap(t, first.time, last.time);
        }
        return EvaluateInside(t);
    }

    static float Wrap(float t, float start, float end)
    {
        float period = end - start;
        if (period <= 0f) return start;
        float offset = (t - start) % period;
        if (offset < 0f) offset += period;
        return start + offset;
    }

    float EvaluateInside(float t)
    {
        int i = 0;
        while (i < keys.Length - 2 && t >= keys[i + 1].time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float s = (t - a.time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
