/*
 * Turns timed keys into changes on a scene object, one property per track type. Apply writes the
 * value sampled at t straight to the target, replacing what was there, and Blend supplies the mix
 * of two key values that suits the type. The transform tracks write local values, so a moving
 * parent carries the animated object along.
 */
using System.Numerics;

namespace Swarmgate.Engine;

internal sealed class PositionTrack(string path, bool ease, (float, Vector3)[] keys) : KeyedTrack<Vector3>(path, ease, keys)
{
    /// <summary>
    /// The target object must be present: unlike the colour track, this one has no null check and
    /// would throw.
    /// </summary>
    public override void Apply(in TrackTarget target, float t) => target.target!.transform.localPosition = Sample(t);
    protected override Vector3 Blend(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
}

internal sealed class ScaleTrack(string path, bool ease, (float, Vector3)[] keys) : KeyedTrack<Vector3>(path, ease, keys)
{
    public override void Apply(in TrackTarget target, float t) => target.target!.transform.localScale = Sample(t);
    protected override Vector3 Blend(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
}

/// <summary>Local rotation keyed as Euler degrees, blended as plain numbers so that turns beyond 180 degrees keep their sense.</summary>
internal sealed class EulerTrack(string path, bool ease, (float, Vector3)[] keys) : KeyedTrack<Vector3>(path, ease, keys)
{
    public override void Apply(in TrackTarget target, float t) => target.target!.transform.localEulerAngles = Sample(t);
    /// <summary>
    /// Keys of 0 and 270 degrees give 135 at f = 0.5; a quaternion blend would take the short way,
    /// through -45.
    /// </summary>
    protected override Vector3 Blend(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
}

internal sealed class RotationTrack(string path, bool ease, (float, Quaternion)[] keys) : KeyedTrack<Quaternion>(path, ease, keys)
{
    public override void Apply(in TrackTarget target, float t) => target.target!.transform.localRotation = Sample(t);
    /// <summary>
    /// Slerp takes the shorter arc, so a turn of more than 180 degrees needs keys in between.
    /// </summary>
    protected override Quaternion Blend(Quaternion a, Quaternion b, float f) => Quaternion.Slerp(a, b, f);
}

/// <summary>The active flag steps: each key holds until the next.</summary>
internal sealed class ActiveTrack(string path, (float, bool)[] keys) : KeyedTrack<bool>(path, false, keys)
{
    public override void Apply(in TrackTarget target, float t) => target.target!.SetActive(Sample(t));
    /// <summary>
    /// Ignoring f leaves easing nothing to shape, hence the false passed to the base.
    /// </summary>
    protected override bool Blend(bool a, bool b, float f) => a;
}

internal sealed class ColorTrack(string path, bool ease, (float, Color)[] keys) : KeyedTrack<Color>(path, ease, keys)
{
    public override bool needsColored => true;

    public override void Apply(in TrackTarget target, float t)
    {
        // With nothing to colour, the track has no effect.
        if (target.colored != null) target.colored.color = Sample(t);
    }

    protected override Color Blend(Color a, Color b, float f) => Color.Lerp(a, b, f);
}
