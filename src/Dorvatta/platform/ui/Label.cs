using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A text label in a user-interface rectangle: font size (the line height in canvas units), colour, alignment, wrapping
/// and explicit line breaks. It does not take pointer input unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout layout = new();
    private string text = "";
    private (string text, bool capitals, IFontFace face, float size, Vector2 min, Vector2 max, TextAnchor anchor, bool wrap, float spacing) laidOut;

    /// <summary>Makes a label: black, centred, 40 units, wrapping, not a pointer target.</summary>
    public Label()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The text shown ("\n" breaks a line); null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>
    /// Whether the text is drawn in capitals (default false). <see cref="Text"/> keeps what was set; only the letters
    /// laid out and drawn are upper-cased.
    /// </summary>
    public bool Capitals { get; set; }

    /// <summary>Line height in canvas units (default 40).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in the rectangle (default centred).</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether long lines wrap at the rectangle's width (default true); otherwise they run over it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of the font size (default 1).</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font; null uses the user interface's default font.</summary>
    public IFontFace? Font { get; set; }

    /// <summary>The last layout (glyphs, lines, size); refreshed when drawn or by <see cref="Relayout"/>.</summary>
    public TextLayout Layout => layout;

    /// <summary>Lays the text out now in the current rectangle and returns the layout.</summary>
    public TextLayout Relayout()
    {
        var (min, max) = RectTransform.LocalRect;
        EnsureLayout(UiSystem.For(Runtime).DefaultFont, min, max);
        return layout;
    }

    internal override void Emit(DrawList list, in Matrix4x4 toSpace, Vector2 min, Vector2 max, int clip, UiSystem ui)
    {
        var color = DrawnColor;
        if (color.A <= 0f || text.Length == 0) return;
        var face = EnsureLayout(ui.DefaultFont, min, max);
        var glyphs = layout.GlyphList;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            list.AddRect(toSpace, g.Min, g.Max, face, g.AtlasTopLeft, g.AtlasBottomRight, color, clip, GameObject);
        }
    }

    private IFontFace EnsureLayout(IFontFace fallback, Vector2 min, Vector2 max)
    {
        var face = Font ?? fallback;
        var key = (text, Capitals, face, FontSize, min, max, Alignment, Wrap, LineSpacing);
        if (laidOut != key)
        {
            layout.Run(Capitals ? text.ToUpperInvariant() : text, face, FontSize, min, max, Alignment, Wrap, LineSpacing);
            laidOut = key;
        }
        return face;
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        layout = new TextLayout();
        laidOut = default;
    }
}
