using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>What a clip track animates on its object.</summary>
public enum ClipProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>The transform's local rotation about z, in degrees (x of the value).</summary>
    RotationZ,
    /// <summary>Alpha of the object's sprite renderer, image or figure (x of the value).</summary>
    Alpha,
    /// <summary>The active flag: shown while x of the value is 0.5 or more (no blending).</summary>
    Active,
}

/// <summary>The keys of one property of one object below the animator (path "" is the animator's own object).</summary>
public sealed class ClipTrack(string path, ClipProperty property)
{
    private readonly List<(float t, Vector3 v)> keys = [];

    /// <summary>Path of the animated object below the animator ("A/B"), "" for its own object.</summary>
    public string Path { get; } = path;

    /// <summary>The property animated.</summary>
    public ClipProperty Property { get; } = property;

    /// <summary>Adds a key and returns the track.</summary>
    public ClipTrack Key(float time, Vector3 value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].t > time) i--;
        keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>Adds a key of a single number and returns the track.</summary>
    public ClipTrack Key(float time, float value) => Key(time, new Vector3(value, value, value));

    /// <summary>The value at <paramref name="t"/> seconds: linear between keys, held outside them.</summary>
    public Vector3 Sample(float t)
    {
        if (keys.Count == 0) return Vector3.Zero;
        if (t <= keys[0].t) return keys[0].v;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].t) continue;
            var (ta, va) = keys[i - 1];
            var (tb, vb) = keys[i];
            if (Property == ClipProperty.Active) return va;
            return Vector3.Lerp(va, vb, tb - ta <= 0 ? 1 : (t - ta) / (tb - ta));
        }
        return keys[^1].v;
    }
}

/// <summary>A state of an animation controller: an optional clip of tracks, played once or looping, then an optional next state.</summary>
public sealed class AnimatorState(string name, float duration)
{
    /// <summary>The state's name.</summary>
    public string Name { get; } = name;

    /// <summary>Length of the clip in seconds.</summary>
    public float Duration { get; } = MathF.Max(0, duration);

    /// <summary>Loops the clip while in the state (default false).</summary>
    public bool Loop { get; init; }

    /// <summary>The state entered when a non-looping clip ends; null stays at the clip's last frame.</summary>
    public string? Next { get; init; }

    /// <summary>The clip's tracks.</summary>
    public List<ClipTrack> Tracks { get; } = [];

    /// <summary>Adds a track and returns it for its keys.</summary>
    public ClipTrack Track(string path, ClipProperty property)
    {
        var t = new ClipTrack(path, property);
        Tracks.Add(t);
        return t;
    }
}

/// <summary>
/// The make of a state-machine animation: states with clips, a first state, and transitions fired by named triggers
/// (from one state, or from any state when the source is null).
/// </summary>
public sealed class AnimatorController(string defaultState)
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    /// <summary>The state entered at start.</summary>
    public string DefaultState { get; } = defaultState;

    /// <summary>The transitions: on <c>Trigger</c>, from <c>From</c> (null: any state) to <c>To</c>.</summary>
    public List<(string Trigger, string? From, string To)> Transitions { get; } = [];

    /// <summary>The states by name.</summary>
    public IReadOnlyDictionary<string, AnimatorState> States => states;

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        states[state.Name] = state;
        return state;
    }

    /// <summary>Adds a transition fired by <paramref name="trigger"/>.</summary>
    public AnimatorController On(string trigger, string? from, string to)
    {
        Transitions.Add((trigger, from, to));
        return this;
    }
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: <see cref="SetTrigger"/> fires a transition (the upgrade
/// effect's "Upgrade", a blast's "Attack"); a trigger that no transition of the current state takes stays set until
/// one does or it is reset. Clips animate the object and objects below it by path, with the scaled frame time.
/// </summary>
public sealed class StateAnimator : Component
{
    // Room for a trigger from the start: an explosion's first blast in a battle grows nothing.
    private HashSet<string> triggers = new(1, StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? state;

    /// <summary>The controller; setting it enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            triggers.Clear();
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Playback speed (default 1).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or null.</summary>
    public string? CurrentState => state?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Sets trigger <paramref name="name"/>; it fires at once when a transition takes it.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        TakeTriggers();
    }

    /// <summary>Clears trigger <paramref name="name"/> if it is still waiting.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while trigger <paramref name="name"/> waits for a transition.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (state is null) return;
        StateTime += Time.DeltaTime * Speed;
        if (!state.Loop && StateTime >= state.Duration && state.Next is not null && controller!.States.ContainsKey(state.Next))
        {
            Apply(state, state.Duration);
            Enter(state.Next);
            return;
        }
        float t = state.Loop && state.Duration > 0 ? StateTime % state.Duration : MathF.Min(StateTime, state.Duration);
        Apply(state, t);
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        triggers = new HashSet<string>(((StateAnimator)source).triggers, StringComparer.Ordinal);
        triggers.EnsureCapacity(1);
    }

    private void TakeTriggers()
    {
        if (controller is null || triggers.Count == 0) return;
        foreach (var (trigger, from, to) in controller.Transitions)
        {
            if (!triggers.Contains(trigger)) continue;
            if (from is not null && from != state?.Name) continue;
            triggers.Remove(trigger);
            Enter(to);
            return;
        }
    }

    private void Enter(string? name)
    {
        state = name is not null && controller is not null && controller.States.TryGetValue(name, out var s) ? s : null;
        StateTime = 0;
        if (state is not null && gameObject is not null) Apply(state, 0);
        TakeTriggers();
    }

    private void Apply(AnimatorState s, float t)
    {
        foreach (var track in s.Tracks)
        {
            var target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            if (target is null) continue;
            var v = track.Sample(t);
            var tr = target.Transform;
            switch (track.Property)
            {
                case ClipProperty.LocalPosition: tr.LocalPosition = v; break;
                case ClipProperty.LocalScale: tr.LocalScale = v; break;
                case ClipProperty.RotationZ: tr.LocalEulerAngles = tr.LocalEulerAngles with { Z = v.X }; break;
                case ClipProperty.Active: target.SetActive(v.X >= 0.5f); break;
                case ClipProperty.Alpha:
                    if (target.GetComponent<SpriteRenderer>() is { } sr) sr.Alpha = v.X;
                    else if (target.GetComponent<Graphic>() is { } g) g.Alpha = v.X;
                    else if (target.GetComponent<Armature>() is { } a) a.Color = a.Color with { A = v.X };
                    break;
            }
        }
    }
}
