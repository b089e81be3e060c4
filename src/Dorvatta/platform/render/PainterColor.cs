using System.Globalization;

namespace Dorvatta.Platform;

/// <summary>
/// An 8-bit colour for the <see cref="Painter"/>: red, green, blue and alpha from 0 to 255, not premultiplied.
/// </summary>
public readonly record struct PainterColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Fully transparent black.</summary>
    public static readonly PainterColor Transparent = new(0, 0, 0, 0);

    /// <summary>Opaque white.</summary>
    public static readonly PainterColor White = new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static readonly PainterColor Black = new(0, 0, 0);

    /// <summary>A colour from "#rrggbb" or "#rrggbbaa" (the "#" may be left out).</summary>
    public static PainterColor Hex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new ArgumentException($"Not a colour: '{hex}'.", nameof(hex));
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new PainterColor(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>A colour from channels as fractions 0..1 (clamped).</summary>
    public static PainterColor FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>This colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public PainterColor Fade(float factor) => this with { A = ToByte(A / 255f * factor) };

    /// <summary>This colour with alpha <paramref name="alpha"/> (0..1).</summary>
    public PainterColor WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>The straight blend from this colour to <paramref name="other"/> by <paramref name="t"/> (0..1), alpha included.</summary>
    public PainterColor Mix(PainterColor other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte a, byte b) => (byte)MathF.Round(a + (b - a) * t);
        return new PainterColor(L(R, other.R), L(G, other.G), L(B, other.B), L(A, other.A));
    }

    /// <summary>This colour moved towards white by <paramref name="t"/> (0..1); alpha kept.</summary>
    public PainterColor Lighter(float t) => Mix(White with { A = A }, t);

    /// <summary>This colour moved towards black by <paramref name="t"/> (0..1); alpha kept.</summary>
    public PainterColor Darker(float t) => Mix(Black with { A = A }, t);

    /// <summary>"#rrggbbaa".</summary>
    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
