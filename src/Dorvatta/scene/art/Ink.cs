using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The house style on top of the <see cref="Painter"/>: shapes with a dark outline of constant pixel width, a soft
/// top-to-bottom gradient, a shade on the side away from the light (the light comes from the top left) and a gloss.
/// </summary>
internal static class Ink
{
    /// <summary>Outline width in pixels for soldier-sized art.</summary>
    public const float Line = 2.4f;

    private static readonly Vector2 TowardLight = Vector2.Normalize(new Vector2(-0.45f, -0.9f));

    /// <summary>
    /// Outlines widen by this factor while art is redrawn larger than painted (a figure drawn big in a portrait);
    /// 1 otherwise. Per thread, since catalogue entries may paint side by side.
    /// </summary>
    [ThreadStatic] private static float lineScale;

    /// <summary>Runs <paramref name="draw"/> with outlines <paramref name="factor"/> times as wide.</summary>
    public static void WithLineScale(float factor, Action draw)
    {
        float old = lineScale;
        lineScale = LineScale * factor;
        try { draw(); }
        finally { lineScale = old; }
    }

    private static float LineScale => lineScale == 0 ? 1 : lineScale;

    /// <summary>How many pixels one user unit is under the painter's transform, for outline purposes.</summary>
    public static float PixelScale(Painter p) => MathF.Sqrt(MathF.Abs(p.Transform.GetDeterminant())) / LineScale;

    /// <summary>
    /// An outlined, shaded shape. <paramref name="line"/> is the visible outline in pixels (0: none);
    /// <paramref name="shade"/> and <paramref name="gloss"/> scale the shade and the highlight (0: none).
    /// </summary>
    public static void Shape(Painter p, PainterPath path, PainterColor color, float line = Line, float shade = 1f, float gloss = 1f,
        PainterColor? outline = null)
    {
        float px = PixelScale(p);
        if (px <= 0) return;
        var (x, y, w, h) = path.Bounds;
        if (line > 0) p.Stroke(path, outline ?? ArtPalette.Outline, line * 2 / px);
        var top = color.Lighter(0.14f);
        var bottom = color.Darker(0.04f);
        p.Fill(path, PainterBrush.Linear(new Vector2(x, y), new Vector2(x, y + h), top, bottom));
        if (shade <= 0 && gloss <= 0) return;
        p.Save();
        p.Clip(path);
        if (shade > 0)
        {
            float d = Math.Clamp(MathF.Min(w, h) * 0.16f, 1.6f / px, 9f / px);
            // The shape less itself moved towards the light: a crescent on the far side.
            var shifted = path.Transformed(Matrix3x2.CreateTranslation(TowardLight * d * 1.15f)).Reversed();
            var crescent = new PainterPath().Append(path).Append(shifted);
            p.Fill(crescent, color.Mix(ArtPalette.ShadeTint, 0.28f).Fade(Math.Clamp(shade, 0, 1)));
        }
        if (gloss > 0)
        {
            var c = new Vector2(x + w * 0.34f, y + h * 0.26f);
            var r = new Vector2(w * 0.26f, h * 0.16f);
            p.Fill(new PainterPath().Ellipse(c.X, c.Y, r.X, r.Y),
                PainterBrush.Radial(c, r, (0f, PainterColor.White.Fade(0.45f * gloss)), (1f, PainterColor.White.Fade(0))));
        }
        p.Restore();
    }

    /// <summary>A flat fill with no outline or shading.</summary>
    public static void Flat(Painter p, PainterPath path, PainterColor color) => p.Fill(path, color);

    /// <summary>An outline only, <paramref name="line"/> pixels wide, centred on the path.</summary>
    public static void Stroke(Painter p, PainterPath path, float line = Line, PainterColor? color = null, PainterCap cap = PainterCap.Round) =>
        p.Stroke(path, color ?? ArtPalette.Outline, line / MathF.Max(PixelScale(p), 1e-4f), cap);

    /// <summary>
    /// A thick line drawn as a shaded tube: an outline, then the colour, then a thin highlight along its upper side.
    /// <paramref name="width"/> is in user units.
    /// </summary>
    public static void Tube(Painter p, PainterPath path, float width, PainterColor color, float line = Line, PainterCap cap = PainterCap.Round)
    {
        float px = PixelScale(p);
        if (line > 0) p.Stroke(path, ArtPalette.Outline, width + line * 2 / px, cap);
        p.Stroke(path, color, width, cap);
        p.Save();
        p.Translate(TowardLight.X * width * 0.18f, TowardLight.Y * width * 0.18f);
        p.Stroke(path, color.Lighter(0.35f).Fade(0.7f), width * 0.3f, cap);
        p.Restore();
    }

    /// <summary>A soft round glow of <paramref name="color"/> fading out at radius <paramref name="r"/>.</summary>
    public static void GlowDot(Painter p, float cx, float cy, float r, PainterColor color, float strength = 1f) =>
        p.Fill(new PainterPath().Circle(cx, cy, r),
            PainterBrush.Radial(new Vector2(cx, cy), r, (0f, color.Fade(strength)), (0.45f, color.Fade(strength * 0.45f)), (1f, color.Fade(0))));

    /// <summary>A four-pointed sparkle centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Sparkle(Painter p, float cx, float cy, float r, PainterColor color)
    {
        float t = r * 0.22f;
        var path = new PainterPath().MoveTo(cx, cy - r).QuadTo(cx + t, cy - t, cx + r, cy).QuadTo(cx + t, cy + t, cx, cy + r)
            .QuadTo(cx - t, cy + t, cx - r, cy).QuadTo(cx - t, cy - t, cx, cy - r).Close();
        p.Fill(path, color);
    }

    /// <summary>A five-pointed star path; <paramref name="inner"/> is the inner radius as a fraction of <paramref name="r"/>.</summary>
    public static PainterPath Star(float cx, float cy, float r, float inner = 0.48f, float rotationDeg = 0)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (-90 + rotationDeg + i * 36) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        // Round the points a touch so the star reads as friendly.
        var path = new PainterPath();
        for (int i = 0; i < 10; i++)
        {
            Vector2 prev = pts[(i + 9) % 10], v = pts[i], next = pts[(i + 1) % 10];
            float k = i % 2 == 0 ? 0.16f : 0.1f;
            Vector2 a = Vector2.Lerp(v, prev, k), b = Vector2.Lerp(v, next, k);
            if (i == 0) path.MoveTo(a.X, a.Y); else path.LineTo(a.X, a.Y);
            path.QuadTo(v.X, v.Y, b.X, b.Y);
        }
        return path.Close();
    }

    /// <summary>A regular polygon of <paramref name="sides"/> around (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static PainterPath Regular(float cx, float cy, float r, int sides, float rotationDeg = -90)
    {
        Span<Vector2> pts = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PainterPath().Polygon(pts);
    }

    /// <summary>Points as a span, for brevity.</summary>
    public static Vector2 V(float x, float y) => new(x, y);
}
