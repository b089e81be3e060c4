using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A 2-D figure on its object: parts posed by named animations, and slots whose display index picks a picture. It draws
/// in the object's x-y plane, in the world (sorted with sprites) or inside a user interface (in hierarchy order, clipped
/// by masks). Figure units are the object's units: a 100-pixel picture at 100 pixels per unit is one unit tall.
/// Animations advance once per frame, after the frame steps and routines, by the scaled frame time times <see cref="Speed"/>.
/// </summary>
public sealed class Armature : Component
{
    private FigureDefinition? definition;
    private List<FigureSlot> slots = [];
    private FigureAnimation? current;
    private int playTimes;
    private int playsDone;
    private float time;
    private PartKey[] pose = [];

    /// <summary>The figure's make; setting it resets slots and stops any animation.</summary>
    public FigureDefinition? Definition
    {
        get => definition;
        set
        {
            definition = value;
            slots = [];
            if (value is not null)
                foreach (var s in value.Slots) slots.Add(new FigureSlot(s));
            pose = new PartKey[value?.Parts.Count ?? 0];
            current = null;
            IsPlaying = false;
            Evaluate();
        }
    }

    /// <summary>Playback speed: 1 normal (the default), 3 three times as fast, 0 frozen.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Tint of the whole figure, alpha included (default white).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw layer among world sprites (default 0).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The slots, in drawing order.</summary>
    public IReadOnlyList<FigureSlot> Slots => slots;

    /// <summary>Name of the animation last started, or null.</summary>
    public string? CurrentAnimation => current?.Name;

    /// <summary>Seconds into the current play of the animation.</summary>
    public float CurrentTime => time;

    /// <summary>True while an animation runs (false once a limited one has finished, or after <see cref="Stop"/>).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True when the last animation has played all its times.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Raised with the animation's name when it has played all its times.</summary>
    public event Action<string>? Completed;

    /// <summary>The slot named <paramref name="name"/>, or null.</summary>
    public FigureSlot? GetSlot(string name)
    {
        foreach (var s in slots)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>True when the figure has an animation named <paramref name="name"/>.</summary>
    public bool HasAnimation(string name) => definition?.Animations.ContainsKey(name) == true;

    /// <summary>Length of one play of animation <paramref name="name"/> in seconds (0 when there is none).</summary>
    public float GetAnimationLength(string name) =>
        definition is not null && definition.Animations.TryGetValue(name, out var a) ? a.Duration : 0f;

    /// <summary>
    /// Plays animation <paramref name="name"/> from its start. <paramref name="times"/>: -1 (the default) uses the
    /// animation's own setting, 0 loops for ever, n plays n times. An unknown name changes nothing.
    /// </summary>
    public void Play(string name, int times = -1) => GotoAndPlayByTime(name, 0f, times);

    /// <summary>Plays animation <paramref name="name"/> from <paramref name="startTime"/> seconds (wrapped into its length).</summary>
    public void GotoAndPlayByTime(string name, float startTime, int times = -1)
    {
        if (definition is null || !definition.Animations.TryGetValue(name, out var a)) return;
        current = a;
        playTimes = times < 0 ? a.PlayTimes : times;
        playsDone = 0;
        time = startTime <= 0 ? 0 : startTime >= a.Duration ? (playTimes == 1 ? a.Duration : startTime % a.Duration) : startTime;
        IsPlaying = true;
        IsCompleted = false;
        Evaluate();
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Advances the animation by <paramref name="seconds"/> (before the speed is applied); the figure system calls it every frame.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || current is null) return;
        time += seconds * Speed;
        float d = current.Duration;
        while (time >= d && IsPlaying)
        {
            playsDone++;
            if (playTimes > 0 && playsDone >= playTimes)
            {
                time = d;
                IsPlaying = false;
                IsCompleted = true;
                Evaluate();
                Completed?.Invoke(current.Name);
                return;
            }
            time -= d;
        }
        Evaluate();
    }

    /// <summary>The current offset, rotation and scale of part <paramref name="partName"/> relative to its rest pose.</summary>
    public PartKey GetPartPose(string partName)
    {
        int i = definition?.PartIndex(partName) ?? -1;
        return i < 0 ? default : pose[i];
    }

    /// <summary>Where part <paramref name="partName"/> stands in the object's space now (its origin).</summary>
    public Vector2 GetPartPosition(string partName)
    {
        int i = definition?.PartIndex(partName) ?? -1;
        if (i < 0) return Vector2.Zero;
        var m = PartMatrix(i);
        return new Vector2(m.M31, m.M32);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => FigureSystem.For(Runtime).Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => FigureSystem.For(Runtime).Remove(this);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        var list = new List<FigureSlot>();
        foreach (var s in ((Armature)source).slots) list.Add(new FigureSlot(s));
        slots = list;
        pose = (PartKey[])pose.Clone();
        Completed = null;
    }

    /// <summary>Matrix of part <paramref name="index"/> in the object's space.</summary>
    internal Matrix3x2 PartMatrix(int index)
    {
        var parts = definition!.Parts;
        var m = Matrix3x2.Identity;
        for (int i = index; i >= 0; i = parts[i].Parent) m *= LocalMatrix(i);
        return m;
    }

    internal Matrix3x2 LocalMatrix(int i)
    {
        var part = definition!.Parts[i];
        var p = pose[i];
        // Scale, then rotation, then translation, written out: the figures of a battle pose thousands of parts a frame.
        var scale = part.Scale * p.Scale;
        float angle = part.Rotation + p.Rotation;
        var (sin, cos) = angle == 0 ? (0f, 1f) : MathF.SinCos(angle * MathF.PI / 180f);
        var t = part.Position + p.Offset;
        return new Matrix3x2(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, t.X, t.Y);
    }

    /// <summary>The slots, for drawing without going through the read-only interface.</summary>
    internal List<FigureSlot> SlotList => slots;

    private void Evaluate()
    {
        if (definition is null) return;
        for (int i = 0; i < pose.Length; i++) pose[i] = new PartKey(0, Vector2.Zero, 0, Vector2.One);
        if (current is null) return;
        var tracks = current.Tracks;
        for (int i = 0; i < tracks.Count; i++) pose[tracks[i].Part] = tracks[i].Sample(time);
    }
}
