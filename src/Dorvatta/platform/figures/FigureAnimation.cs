using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>A part's pose change at <see cref="Time"/> seconds: moved, turned (degrees) and scaled from its rest pose.</summary>
public readonly record struct PartKey(float Time, Vector2 Offset, float Rotation, Vector2 Scale);

/// <summary>
/// The motion of one part during an animation: separate keys for offset, rotation and scale, each in time order and
/// eased smoothly between neighbours (held before the first and after the last key).
/// </summary>
public sealed class PartTrack(int part)
{
    private readonly List<(float t, Vector2 v)> offsets = [];
    private readonly List<(float t, float v)> rotations = [];
    private readonly List<(float t, Vector2 v)> scales = [];

    /// <summary>Index of the part moved.</summary>
    public int Part { get; } = part;

    /// <summary>Time of the last key of any channel, in seconds.</summary>
    public float LastKeyTime => MathF.Max(offsets.Count > 0 ? offsets[^1].t : 0, MathF.Max(rotations.Count > 0 ? rotations[^1].t : 0, scales.Count > 0 ? scales[^1].t : 0));

    internal void Add(float time, Vector2? offset, float? rotation, Vector2? scale)
    {
        if (offset is { } o) Insert(offsets, (time, o));
        if (rotation is { } r) Insert(rotations, (time, r));
        if (scale is { } s) Insert(scales, (time, s));
    }

    private static void Insert<T>(List<(float t, T v)> list, (float t, T v) key)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].t > key.t) i--;
        list.Insert(i, key);
    }

    /// <summary>The offset, rotation and scale at <paramref name="t"/> seconds.</summary>
    public PartKey Sample(float t)
    {
        var o = SampleChannel(offsets, t, Vector2.Zero, static (a, b, u) => Vector2.Lerp(a, b, u));
        var r = SampleChannel(rotations, t, 0f, static (a, b, u) => a + (b - a) * u);
        var s = SampleChannel(scales, t, Vector2.One, static (a, b, u) => Vector2.Lerp(a, b, u));
        return new PartKey(t, o, r, s);
    }

    private static T SampleChannel<T>(List<(float t, T v)> keys, float t, T rest, Func<T, T, float, T> lerp)
    {
        if (keys.Count == 0) return rest;
        if (t <= keys[0].t) return keys[0].v;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.t) continue;
            var a = keys[i - 1];
            float span = b.t - a.t;
            float u = span <= 0 ? 1 : (t - a.t) / span;
            return lerp(a.v, b.v, u * u * (3 - 2 * u));
        }
        return keys[^1].v;
    }
}

/// <summary>
/// A named animation of a figure: how long it lasts, how often it plays by itself (0: for ever), and the parts' keys.
/// Keys are written in code: <c>Key("leftLeg", 0.3f, rotation: -25)</c>.
/// </summary>
public sealed class FigureAnimation
{
    private readonly FigureDefinition owner;
    private readonly List<PartTrack> tracks = [];

    internal FigureAnimation(FigureDefinition owner, string name, float duration, int playTimes)
    {
        this.owner = owner;
        Name = name;
        Duration = MathF.Max(duration, 1e-3f);
        PlayTimes = Math.Max(0, playTimes);
    }

    /// <summary>The animation's name ("standby", "walk", ...).</summary>
    public string Name { get; }

    /// <summary>Length of one play in seconds.</summary>
    public float Duration { get; }

    /// <summary>How many times it plays by itself: 0 loops for ever.</summary>
    public int PlayTimes { get; }

    /// <summary>The tracks, one per moved part.</summary>
    public IReadOnlyList<PartTrack> Tracks => tracks;

    /// <summary>Adds a key for part <paramref name="part"/> at <paramref name="time"/> seconds and returns this animation.</summary>
    public FigureAnimation Key(string part, float time, Vector2? offset = null, float? rotation = null, Vector2? scale = null)
    {
        int index = owner.PartIndex(part);
        if (index < 0) throw new ArgumentException($"No part named '{part}'.", nameof(part));
        var track = tracks.Find(t => t.Part == index);
        if (track is null)
        {
            track = new PartTrack(index);
            tracks.Add(track);
        }
        track.Add(time, offset, rotation, scale);
        return this;
    }

    /// <summary>Adds rotation keys for a part: (time, degrees) pairs.</summary>
    public FigureAnimation Rotate(string part, params (float time, float degrees)[] keys)
    {
        foreach (var (time, degrees) in keys) Key(part, time, rotation: degrees);
        return this;
    }

    /// <summary>Adds scale keys for a part: (time, scale) pairs.</summary>
    public FigureAnimation Scale(string part, params (float time, Vector2 scale)[] keys)
    {
        foreach (var (time, scale) in keys) Key(part, time, scale: scale);
        return this;
    }

    /// <summary>Adds offset keys for a part: (time, offset) pairs.</summary>
    public FigureAnimation Move(string part, params (float time, Vector2 offset)[] keys)
    {
        foreach (var (time, offset) in keys) Key(part, time, offset);
        return this;
    }
}
