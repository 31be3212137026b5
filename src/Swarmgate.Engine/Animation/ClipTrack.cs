namespace Swarmgate.Engine;

/// <summary>The object a track drives, found by its path, and the coloured part of it a colour track sets.</summary>
internal readonly record struct TrackTarget(SceneObject? target, IColored? colored);

/// <summary>One animated property of the object at <see cref="path"/> below the controller's object.</summary>
internal abstract class ClipTrack
{
    protected ClipTrack(string path) => this.path = path;

    public string path { get; }
    public virtual bool needsColored => false;

    /// <summary>Writes the property's value at clip time t.</summary>
    public abstract void Apply(in TrackTarget target, float t);
}

/// <summary>A track of keyed values, blended linearly (or smoothed) between keys and held beyond the end keys.</summary>
internal abstract class KeyedTrack<T> : ClipTrack
{
    readonly float[] times;
    readonly T[] values;
    readonly bool ease;

    protected KeyedTrack(string path, bool ease, (float time, T value)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException("Track keys must be in time order.", nameof(keys));
        times = keys.Select(k => k.time).ToArray();
        values = keys.Select(k => k.value).ToArray();
        this.ease = ease;
    }

    /// <summary>The value at clip time t: exactly a key's value at or beyond that key.</summary>
    protected T Sample(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int i = 0;
        while (t >= times[i + 1]) i++;
        float f = (t - times[i]) / (times[i + 1] - times[i]);
        if (f <= 0f) return values[i];
        if (ease) f = f * f * (3f - 2f * f);
        return Blend(values[i], values[i + 1], f);
    }

    protected abstract T Blend(T a, T b, float f);
}
