using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The fighting kinds' own effects: the streak of a giant's swing ("fx/swing/0..5", a flipbook at 0.03 s a frame) and
/// the speed lines trailing a charging rider or a flying bird ("fx/dash"). Drawn for a figure facing +x.
/// </summary>
internal static class BattleFxArt
{
    public const int SwingFrames = 6;

    public static IEnumerable<ArtEntry> All()
    {
        for (int i = 0; i < SwingFrames; i++)
        {
            float t = i / (float)(SwingFrames - 1);
            yield return new ArtEntry($"fx/swing/{i}", 192, 192, new Vector2(96, 96), p => Swing(p, t));
        }
        yield return new ArtEntry("fx/dash", 160, 96, new Vector2(150, 56), Dash);
    }

    // A crescent sweeping from over the shoulder down to the ground in front, its tail thinning and fading.
    private static void Swing(Painter p, float t)
    {
        const float cx = 70, cy = 96, r = 78;
        float start = -120, end = -120 + 165 * MathF.Min(1, 0.45f + t);
        float tail = start + (end - start) * MathF.Max(0, t - 0.2f) * 1.1f;
        float fade = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f * 0.8f;
        float sweep = end - tail;
        if (sweep < 4) return;
        var outer = new PainterPath().Arc(cx, cy, r, r, tail, sweep);
        var crescent = new PainterPath().Arc(cx, cy, r, r, tail, sweep).Arc(cx + 10, cy + 6, r - 26, r - 22, end, -sweep).Close();
        p.Fill(crescent, PainterBrush.Radial(new Vector2(cx, cy), r, (0.5f, White.Fade(0)), (0.8f, Silver.Fade(0.55f * fade)), (1f, White.Fade(0.95f * fade))));
        p.Stroke(outer, White.Fade(fade), 5 * (1 - t * 0.5f));
        var tip = new Vector2(cx + r * MathF.Cos(end * MathF.PI / 180), cy + r * MathF.Sin(end * MathF.PI / 180));
        Ink.Sparkle(p, tip.X, tip.Y, 9 * (1 - t * 0.6f), White.Fade(fade));
    }

    // Horizontal streaks and a few dust puffs behind the figure (the pivot is at the front end).
    private static void Dash(Painter p)
    {
        float[] ys = [22, 40, 58, 74];
        float[] lengths = [70, 118, 96, 60];
        for (int i = 0; i < ys.Length; i++)
        {
            float x1 = 140, x0 = x1 - lengths[i];
            p.Line(x0, ys[i], x1, ys[i], PainterBrush.Linear(new Vector2(x0, 0), new Vector2(x1, 0), (0f, White.Fade(0)), (1f, White.Fade(0.85f))), 5 - i % 2);
        }
        var dust = PainterColor.Hex("#d9c9a8");
        p.FillCircle(40, 80, 12, dust.Fade(0.55f));
        p.FillCircle(62, 84, 9, dust.Fade(0.65f));
        p.FillCircle(22, 76, 7, dust.Fade(0.4f));
    }
}
