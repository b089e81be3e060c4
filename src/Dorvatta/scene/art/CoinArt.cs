using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>The gold coin used by the coin icons and the gold sign.</summary>
internal static class CoinArt
{
    /// <summary>A coin of radius <paramref name="r"/> centred at (<paramref name="cx"/>, <paramref name="cy"/>), seen slightly from the side.</summary>
    public static void Coin(Painter p, float cx, float cy, float r, float line = -1)
    {
        float lw = line < 0 ? MathF.Max(2.4f, r * 0.12f) : line;
        var edge = new PainterPath().Ellipse(cx, cy + r * 0.12f, r * 0.92f, r);
        Ink.Shape(p, edge, CoinDark, line: lw, shade: 0.3f, gloss: 0);
        var face = new PainterPath().Ellipse(cx - r * 0.05f, cy, r * 0.86f, r * 0.94f);
        Ink.Shape(p, face, ArtPalette.Coin, line: 0, shade: 0.6f, gloss: 1.2f);
        p.StrokeEllipse(cx - r * 0.05f, cy, r * 0.62f, r * 0.7f, CoinDark.Fade(0.7f), r * 0.09f);
        // A crown of three points stamped in the middle.
        float s = r * 0.34f;
        var mark = new PainterPath().MoveTo(cx - s - r * 0.05f, cy + s * 0.6f).LineTo(cx - s - r * 0.05f, cy - s * 0.5f).LineTo(cx - s * 0.45f - r * 0.05f, cy)
            .LineTo(cx - r * 0.05f, cy - s * 0.9f).LineTo(cx + s * 0.45f - r * 0.05f, cy).LineTo(cx + s - r * 0.05f, cy - s * 0.5f)
            .LineTo(cx + s - r * 0.05f, cy + s * 0.6f).Close();
        p.Fill(mark, CoinDark);
        Ink.Sparkle(p, cx + r * 0.45f, cy - r * 0.55f, r * 0.28f, White.Fade(0.9f));
    }
}
