namespace Swarmgate.Engine;

/// <summary>A named state of a controller: its clip, speed and looping, its outgoing transitions and what its tracks drive.</summary>
internal sealed class AnimationState(string name, AnimationClip clip, float speed, bool loop)
{
    public string name { get; } = name;
    public AnimationClip clip { get; } = clip;
    public float speed { get; } = speed;
    public bool loop { get; } = loop;
    public List<Transition> transitions { get; } = new();
    // Sized with the state rather than when it first plays, so that entering a state in play allocates nothing.
    public TrackTarget[] trackTargets = new TrackTarget[clip.Tracks.Count];
    public SceneObject?[] eventTargets = new SceneObject?[clip.Events.Count];
}
