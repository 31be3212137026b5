using System.Numerics;

namespace Swarmgate.Engine;

/// <summary>A named event of a clip: at its time, the method of that name runs on the behaviours of the object at the path.</summary>
public readonly record struct ClipEvent(float time, string method, string path);

/// <summary>
/// Keyed properties of the controller's object and the objects below it, addressed by relative path
/// ("" is the controller's own object, "a/b" the child b of its child a), and named events at times.
/// Keys blend linearly, or smoothly with <c>ease</c>; before the first key a track holds the first value,
/// and from its last key on exactly the last value.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> tracks = new();
    readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length cannot be negative.");
        this.name = name;
        this.length = length;
    }

    public string name { get; }
    public float length { get; }
    public IReadOnlyList<ClipEvent> Events => events;
    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => Position(path, false, keys);
    public AnimationClip Position(string path, bool ease, params (float time, Vector3 value)[] keys) => With(new PositionTrack(path, ease, keys));

    /// <summary>Local rotation as Euler degrees, blended as numbers.</summary>
    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys) => Euler(path, false, keys);
    public AnimationClip Euler(string path, bool ease, params (float time, Vector3 degrees)[] keys) => With(new EulerTrack(path, ease, keys));

    /// <summary>Local rotation as quaternions, blended along the shortest arc.</summary>
    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys) => Rotation(path, false, keys);
    public AnimationClip Rotation(string path, bool ease, params (float time, Quaternion value)[] keys) => With(new RotationTrack(path, ease, keys));

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => Scale(path, false, keys);
    public AnimationClip Scale(string path, bool ease, params (float time, Vector3 value)[] keys) => With(new ScaleTrack(path, ease, keys));

    /// <summary>The object's own active flag; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool value)[] keys) => With(new ActiveTrack(path, keys));

    /// <summary>The colour of the first coloured behaviour (a look, an image, a label) on the object.</summary>
    public AnimationClip Color(string path, params (float time, Color value)[] keys) => Color(path, false, keys);
    public AnimationClip Color(string path, bool ease, params (float time, Color value)[] keys) => With(new ColorTrack(path, ease, keys));

    /// <summary>Calls the public parameterless method <paramref name="method"/> when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method, string path = "")
    {
        if (!(time >= 0f && time <= length)) throw new ArgumentOutOfRangeException(nameof(time), $"Event '{method}' lies outside clip '{name}'.");
        int at = events.Count;
        while (at > 0 && events[at - 1].time > time) at--;
        events.Insert(at, new ClipEvent(time, method, path));
        return this;
    }

    AnimationClip With(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }
}
