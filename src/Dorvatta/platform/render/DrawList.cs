using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// One textured quad to draw. Corners go bottom left, bottom right, top right, top left, in game space for the world
/// and in screen pixels with y up for the screen's user interface. UV corners are texture pixels from the top left.
/// </summary>
public struct DrawQuad
{
    /// <summary>What to sample: a <see cref="Sprite"/>, an <see cref="IFontFace"/>'s atlas, or null for plain colour.</summary>
    public object? Texture;

    /// <summary>Bottom-left corner.</summary>
    public Vector3 P0;

    /// <summary>Bottom-right corner.</summary>
    public Vector3 P1;

    /// <summary>Top-right corner.</summary>
    public Vector3 P2;

    /// <summary>Top-left corner.</summary>
    public Vector3 P3;

    /// <summary>Texture pixel at the top-left corner.</summary>
    public Vector2 UvTopLeft;

    /// <summary>Texture pixel at the bottom-right corner.</summary>
    public Vector2 UvBottomRight;

    /// <summary>Tint, alpha included.</summary>
    public Color Color;

    /// <summary>Clip rectangle index in the list (0: none).</summary>
    public int Clip;

    /// <summary>The object whose component made the quad (for tests and look-ups).</summary>
    public GameObject? Source;
}

/// <summary>A screen rectangle (pixels, y up) that clips quads.</summary>
public readonly record struct ClipRect(Vector2 Min, Vector2 Max)
{
    /// <summary>No clipping.</summary>
    public static readonly ClipRect None = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    /// <summary>True when <paramref name="p"/> lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public ClipRect Intersect(ClipRect o) => new(Vector2.Max(Min, o.Min), Vector2.Max(Vector2.Max(Min, o.Min), Vector2.Min(Max, o.Max)));
}

/// <summary>Quads in drawing order, reused frame after frame without allocating once it has grown.</summary>
public sealed class DrawList
{
    private DrawQuad[] quads = new DrawQuad[256];
    private readonly List<ClipRect> clips = [ClipRect.None];

    /// <summary>Number of quads.</summary>
    public int Count { get; private set; }

    /// <summary>The quads in drawing order.</summary>
    public ReadOnlySpan<DrawQuad> Quads => quads.AsSpan(0, Count);

    /// <summary>Clip rectangles; index 0 clips nothing.</summary>
    public IReadOnlyList<ClipRect> Clips => clips;

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        Array.Clear(quads, 0, Count);
        Count = 0;
        clips.Clear();
        clips.Add(ClipRect.None);
    }

    /// <summary>Adds a clip rectangle and returns its index.</summary>
    public int AddClip(ClipRect rect)
    {
        clips.Add(rect);
        return clips.Count - 1;
    }

    /// <summary>Appends a quad.</summary>
    public void Add(in DrawQuad quad)
    {
        if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[Count++] = quad;
    }

    /// <summary>Appends a quad from a rectangle of an object's space mapped by <paramref name="m"/>.</summary>
    public void AddRect(in Matrix4x4 m, Vector2 min, Vector2 max, object? texture, Vector2 uvTopLeft, Vector2 uvBottomRight,
        Color color, int clip, GameObject? source)
    {
        if (color.A <= 0f) return;
        Add(new DrawQuad
        {
            Texture = texture,
            P0 = Vector3.Transform(new Vector3(min.X, min.Y, 0), m),
            P1 = Vector3.Transform(new Vector3(max.X, min.Y, 0), m),
            P2 = Vector3.Transform(new Vector3(max.X, max.Y, 0), m),
            P3 = Vector3.Transform(new Vector3(min.X, max.Y, 0), m),
            UvTopLeft = uvTopLeft,
            UvBottomRight = uvBottomRight,
            Color = color,
            Clip = clip,
            Source = source,
        });
    }

    /// <summary>
    /// Appends a quad showing all of <paramref name="sprite"/>'s rectangle, whose corners are placed in a flat space
    /// by <paramref name="flat"/> and from there by <paramref name="m"/> (a figure's picture on its part, then on its object).
    /// </summary>
    internal void AddSprite(in Matrix3x2 flat, in Matrix4x4 m, Vector2 min, Vector2 max, Sprite sprite, Color color, int clip, GameObject? source)
    {
        if (color.A <= 0f) return;
        if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        var r = sprite.Rect;
        ref var q = ref quads[Count++];
        q.Texture = sprite;
        q.P0 = Place(new Vector2(min.X, min.Y), flat, m);
        q.P1 = Place(new Vector2(max.X, min.Y), flat, m);
        q.P2 = Place(new Vector2(max.X, max.Y), flat, m);
        q.P3 = Place(new Vector2(min.X, max.Y), flat, m);
        q.UvTopLeft = new Vector2(r.X, r.Y);
        q.UvBottomRight = new Vector2(r.X + r.Width, r.Y + r.Height);
        q.Color = color;
        q.Clip = clip;
        q.Source = source;
    }

    private static Vector3 Place(Vector2 p, in Matrix3x2 flat, in Matrix4x4 m)
    {
        var f = Vector2.Transform(p, flat);
        return new Vector3(
            f.X * m.M11 + f.Y * m.M21 + m.M41,
            f.X * m.M12 + f.Y * m.M22 + m.M42,
            f.X * m.M13 + f.Y * m.M23 + m.M43);
    }

    /// <summary>Appends a quad showing all of <paramref name="sprite"/>'s rectangle (or a plain quad when it is null).</summary>
    public void AddSprite(in Matrix4x4 m, Vector2 min, Vector2 max, Sprite? sprite, Color color, int clip, GameObject? source,
        bool flipX = false, bool flipY = false)
    {
        Vector2 tl = Vector2.Zero, br = Vector2.One;
        if (sprite is not null)
        {
            var r = sprite.Rect;
            tl = new Vector2(r.X, r.Y);
            br = new Vector2(r.X + r.Width, r.Y + r.Height);
        }
        if (flipX) (tl.X, br.X) = (br.X, tl.X);
        if (flipY) (tl.Y, br.Y) = (br.Y, tl.Y);
        AddRect(m, min, max, sprite, tl, br, color, clip, source);
    }
}
