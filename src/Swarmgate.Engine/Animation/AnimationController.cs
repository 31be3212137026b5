namespace Swarmgate.Engine;

/// <summary>
/// A per-object animation state machine: named states playing clips, boolean and integer parameters,
/// and transitions on them. It advances after the frame's delayed calls by the frame's game time,
/// writes its clip's tracks and fires its clip's events.
/// </summary>
/// <remarks>
/// A state begins at its start pose at once; it first advances on the frame after the one that began it,
/// so that frame shows the start pose. An event fires once each time playback passes its time: at the
/// state's start time too, at a non-looping clip's end, and once per cycle of a looping state. A non-looping
/// state stops at its end, holding its last pose. Transitions are tested after playback, "Any" ones first;
/// at most one is taken per frame, and an "Any" transition never restarts the state it leads to.
/// </remarks>
public sealed class AnimationController : Behaviour
{
    public const string AnyState = "Any";

    readonly Dictionary<string, AnimationState> statesByName = new();
    readonly List<Transition> anyTransitions = new();
    /// <summary>Each parameter's place in <see cref="parameterValues"/>, in the order they were first set or tested.</summary>
    readonly Dictionary<string, int> parameterSlots = new();
    // Conditions hold their parameter's place, so that testing the transitions every frame looks up no names.
    readonly List<Parameter> parameterValues = new();

    AnimationState? current;
    float time;
    double progress;
    bool startPending;
    bool finished;
    int startFrame = -1;
    int generation;

    /// <summary>Back at its default state's start, as when it was built; parameters keep their values, as the scene left them.</summary>
    protected internal override void OnReuse(Behaviour built)
    {
        var controller = (AnimationController)built;
        current = controller.current;
        time = controller.time;
        progress = controller.progress;
        startPending = controller.startPending;
        finished = controller.finished;
        startFrame = controller.startFrame;
        generation = controller.generation;
    }

    /// <summary>Name of the playing state, or null before any state is added.</summary>
    public string? currentState => current?.name;

    /// <summary>Seconds of clip time into the current cycle of the playing state.</summary>
    public float stateTime => time;

    /// <summary>Fraction of the playing state's clip played in its current cycle, 0-1.</summary>
    public float normalizedTime => current == null ? 0f : current.clip.length <= 0f ? 1f : time / current.clip.length;

    /// <summary>A snapshot of every parameter's value (bool or int), for tests and debugging.</summary>
    public IReadOnlyDictionary<string, object> parameters =>
        parameterSlots.ToDictionary(p => p.Key, p => parameterValues[p.Value].isInteger ? (object)parameterValues[p.Value].value : parameterValues[p.Value].value != 0);

    public bool HasState(string name) => statesByName.ContainsKey(name);

    /// <summary>Adds a state; the first one added is the default, playing from activation.</summary>
    public AnimationController AddState(string name, AnimationClip clip, float speed = 1f, bool loop = false)
    {
        if (name == AnyState) throw new ArgumentException($"'{AnyState}' names every state and cannot be a state.", nameof(name));
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), "A state's speed cannot be negative.");
        var state = new AnimationState(name, clip, speed, loop);
        statesByName.Add(name, state);
        if (current == null) Begin(state, 0f);
        return this;
    }

    /// <summary>
    /// Adds a transition from a state (or from <see cref="AnyState"/>) that is taken once every condition
    /// holds (a parameter equal to a bool or int value) and, with an exit time, once the state has played
    /// that many lengths of its clip since it began.
    /// </summary>
    public AnimationController AddTransition(string from, string to, bool hasExitTime = false, float exitTime = 1f,
        params (string parameter, object value)[] conditions)
    {
        if (!hasExitTime && conditions.Length == 0)
            throw new ArgumentException($"Transition {from} -> {to} needs a condition or an exit time.", nameof(conditions));
        var transition = new Transition(StateNamed(to), hasExitTime, exitTime, conditions.Select(DeclareCondition).ToArray());
        if (from == AnyState) anyTransitions.Add(transition);
        else StateNamed(from).transitions.Add(transition);
        return this;
    }

    // ----- parameters

    public void SetBool(string name, bool value) => SetParameter(name, isInteger: false, value ? 1 : 0);
    public void SetInteger(string name, int value) => SetParameter(name, isInteger: true, value);

    /// <summary>The boolean parameter's value; false for a parameter never set or tested.</summary>
    public bool GetBool(string name) => GetParameter(name, isInteger: false) != 0;

    /// <summary>The integer parameter's value; 0 for a parameter never set or tested.</summary>
    public int GetInteger(string name) => GetParameter(name, isInteger: true);

    void SetParameter(string name, bool isInteger, int value)
    {
        if (!parameterSlots.TryGetValue(name, out int slot))
        {
            parameterSlots.Add(name, parameterValues.Count);
            parameterValues.Add(new Parameter(isInteger, value));
            return;
        }
        var existing = parameterValues[slot];
        if (existing.isInteger != isInteger)
            throw new InvalidOperationException($"Parameter '{name}' is {KindName(existing.isInteger)}, not {KindName(isInteger)}.");
        parameterValues[slot] = new Parameter(isInteger, value);
    }

    int GetParameter(string name, bool isInteger)
    {
        if (!parameterSlots.TryGetValue(name, out int slot)) return 0;
        var p = parameterValues[slot];
        if (p.isInteger != isInteger)
            throw new InvalidOperationException($"Parameter '{name}' is {KindName(p.isInteger)}, not {KindName(isInteger)}.");
        return p.value;
    }

    static string KindName(bool isInteger) => isInteger ? "an integer" : "a bool";

    Condition DeclareCondition((string parameter, object value) condition)
    {
        var (name, value) = condition;
        var (isInteger, wanted) = value switch
        {
            bool b => (false, b ? 1 : 0),
            int i => (true, i),
            _ => throw new ArgumentException($"Condition on '{name}' must compare with a bool or an int.", nameof(condition)),
        };
        if (!parameterSlots.TryGetValue(name, out int slot))
        {
            slot = parameterValues.Count;
            parameterSlots.Add(name, slot);
            parameterValues.Add(new Parameter(isInteger, 0));
        }
        else if (parameterValues[slot].isInteger != isInteger)
            throw new ArgumentException($"Parameter '{name}' is {KindName(parameterValues[slot].isInteger)}.", nameof(condition));
        return new Condition(slot, isInteger, wanted);
    }

    bool Holds(Condition condition)
    {
        var p = parameterValues[condition.slot];
        return p.isInteger == condition.isInteger && p.value == condition.value;
    }

    // ----- playing

    /// <summary>Plays a state from its start, also when it is playing already.</summary>
    public void Play(string state) => Begin(StateNamed(state), 0f);

    /// <summary>
    /// Plays a state from the normalised time t (0-1). State id 0 is the playing state; layer -1 or 0 is
    /// the controller's one layer. Without any state there is nothing to restart.
    /// </summary>
    public void Play(int stateId, int layer, float normalizedTime)
    {
        if (stateId != 0) throw new ArgumentOutOfRangeException(nameof(stateId), "Only state id 0, the playing state, is known.");
        if (layer is not (-1 or 0)) throw new ArgumentOutOfRangeException(nameof(layer), "The controller has one layer.");
        if (current != null) Begin(current, normalizedTime);
    }

    AnimationState StateNamed(string name) =>
        statesByName.TryGetValue(name, out var state) ? state : throw new ArgumentException($"No animation state '{name}' on '{sceneObject?.name}'.", nameof(name));

    void Begin(AnimationState state, float normalized)
    {
        current = state;
        generation++;
        finished = false;
        startPending = true;
        normalized = state.loop ? normalized - MathF.Floor(normalized) : Math.Clamp(normalized, 0f, 1f);
        time = normalized * state.clip.length;
        progress = normalized;
        startFrame = sceneObject?.world?.clock.frameCount ?? -1;
        if (sceneObject == null) return;
        Bind(state);
        Sample(state, time);
    }

    public override void OnActivate()
    {
        if (current == null) return;
        startFrame = world.clock.frameCount;
        Bind(current);
        Sample(current, time);
    }

    public override void OnLateFrame()
    {
        if (current == null) return;
        if (startFrame != world.clock.frameCount && !finished) Advance(current, world.clock.deltaTime * current.speed);
        if (!destroyed) TakeTransition();
    }

    void Advance(AnimationState state, float step)
    {
        float length = state.clip.length;
        float from = time;
        bool includeFrom = startPending;
        startPending = false;
        int playing = generation;
        if (!state.loop || length <= 0f)
        {
            time = Math.Min(from + step, length);
            progress = length <= 0f ? 1.0 : time / length;
            finished = time >= length;
            Sample(state, time);
            FireEvents(state, from, time, includeFrom, playing);
            return;
        }

        double position = from + (double)step;
        progress += step / length;
        time = (float)(position % length);
        Sample(state, time);
        while (playing == generation && !destroyed)
        {
            if (position < length)
            {
                FireEvents(state, from, (float)position, includeFrom, playing);
                return;
            }
            FireEvents(state, from, length, includeFrom, playing);
            position -= length;
            from = 0f;
            includeFrom = true;
        }
    }

    void TakeTransition()
    {
        var state = current!;
        foreach (var transition in anyTransitions)
            if (transition.to != state && Allows(transition)) { Begin(transition.to, 0f); return; }
        foreach (var transition in state.transitions)
            if (Allows(transition)) { Begin(transition.to, 0f); return; }
    }

    bool Allows(Transition transition)
    {
        if (transition.hasExitTime && progress < transition.exitTime) return false;
        foreach (var condition in transition.conditions)
            if (!Holds(condition)) return false;
        return true;
    }

    // ----- tracks and events

    void Bind(AnimationState state)
    {
        var tracks = state.clip.Tracks;
        var events = state.clip.Events;
        if (state.trackTargets.Length != tracks.Count) state.trackTargets = new TrackTarget[tracks.Count];
        if (state.eventTargets.Length != events.Count) state.eventTargets = new SceneObject?[events.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Resolve(tracks[i].path);
            state.trackTargets[i] = new TrackTarget(target, tracks[i].needsColored ? target?.GetBehaviour<IColored>() : null);
        }
        for (int i = 0; i < events.Count; i++) state.eventTargets[i] = Resolve(events[i].path);
    }

    /// <summary>The object at a slash-separated path of child names below this object; "" is the object itself.</summary>
    SceneObject? Resolve(string path) => path.Length == 0 ? sceneObject : transform.Find(path)?.sceneObject;

    void Sample(AnimationState state, float t)
    {
        var tracks = state.clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            ref readonly var target = ref state.trackTargets[i];
            if (target.target is { destroyed: false }) tracks[i].Apply(target, t);
        }
    }

    /// <summary>Fires the events in (from, to], or [from, to] when the window opens a state or a cycle.</summary>
    void FireEvents(AnimationState state, float from, float to, bool includeFrom, int playing)
    {
        var events = state.clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time;
            if (at > to) return;
            if (at < from || (at == from && !includeFrom)) continue;
            var target = state.eventTargets[i];
            if (target is { destroyed: false }) Send(target, events[i].method, state);
            if (playing != generation || destroyed) return;
        }
    }

    void Send(SceneObject target, string method, AnimationState state)
    {
        bool received = false;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.destroyed || !b.enabled) continue;
            var call = EventReceivers.Find(b.GetType(), method);
            if (call == null) continue;
            received = true;
            call.Invoke(b);
        }
        if (!received) world.log($"Animation event '{method}' of state '{state.name}' has no receiver on '{target.name}'.");
    }

    readonly record struct Parameter(bool isInteger, int value);
}
