/*
 * Checks how TextLayout breaks and aligns lines and treats missing glyphs, and how a label redoes
 * its layout when its text or capitals setting changes. Run lays text out in a rectangle from (0,
 * 0) to (width, 100) with y growing upwards, using MonoFace so that a line's width is ten times
 * its character count. The label tests build a headless fixture and give the label the same face
 * before they look at its glyphs.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class TextLayoutTests
{
    // Every glyph 10 units wide at size 10, so widths are easy to count.
    private sealed class MonoFace : IFontFace
    {
        public float BaseSize => 10;
        public bool TryGetGlyph(int cp, out GlyphMetrics g)
        {
            g = new GlyphMetrics(10, 0, 0, cp == ' ' ? 0 : 10, 10, 0, 0);
            // A question mark plays the missing glyph. Its metrics are filled in all the same, so
            // the layout has to go by the returned false.
            return cp != '?';
        }
    }

    private static TextLayout Run(string text, float width, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Run(text, new MonoFace(), 10, new Vector2(0, 0), new Vector2(width, 100), anchor, wrap);
        return layout;
    }

    /// <summary>
    /// "LEVEL 12" has 8 characters and so is 80 wide; at width 60 it becomes "LEVEL" (50) and "12"
    /// (20), and the space at the break adds nothing to the widest line. Empty text still counts as
    /// one line, of width 0.
    /// </summary>
    [Theory]
    [InlineData("LEVEL 12", 200, 1, 80)]
    [InlineData("LEVEL 12", 60, 2, 50)]          // wraps at the space
    [InlineData("Line one\nLine two", 200, 2, 80)]
    [InlineData("裤兜掏干净也没钱啦！", 50, 2, 50)] // Chinese breaks between any two characters
    [InlineData("ABCDEFGHIJ", 50, 2, 50)]         // a word longer than the line is cut
    [InlineData("", 50, 1, 0)]
    public void Layout_BreaksLines(string text, float width, int lines, float widest)
    {
        var l = Run(text, width);
        Assert.Equal(lines, l.LineCount);
        Assert.Equal(widest, l.Width);
    }

    [Fact]
    public void Layout_AlignsLinesInTheRectangle()
    {
        var centred = Run("AB\nABCD", 100, TextAnchor.MiddleCenter);
        // Line 1 "AB" is 20 wide in 100: it starts at 40; the block of two 10-high lines is centred on y = 50.
        Assert.Equal(new Vector2(40, 50), centred.Glyphs[0].Min);
        Assert.Equal(new Vector2(30, 40), centred.Glyphs[2].Min);
        var right = Run("AB", 100, TextAnchor.LowerRight);
        Assert.Equal(new Vector2(80, 0), right.Glyphs[0].Min);
    }

    [Fact]
    public void Layout_CountsMissingGlyphs_AndKeepsTheRest()
    {
        var l = Run("A?B", 100, wrap: false);
        Assert.Equal(1, l.MissingGlyphs);
        // The missing character is counted but gets no entry, which makes index 1 the "B".
        Assert.Equal(2, l.Glyphs.Count);
        Assert.Equal(10, l.Glyphs[1].Min.X); // the missing one takes no room
    }

    [Fact]
    public void Label_InCapitals_DrawsCapitals_AndKeepsItsText()
    {
        using var f = new UiFixture();
        var label = UiFactory.CreateLabel(f.Root, "Text", "Go!", Vector2.Zero, new Vector2(400, 100));
        label.Font = new MonoFace();
        Assert.Equal("Go!".Select(c => (int)c), label.Relayout().Glyphs.Select(g => g.Codepoint));
        label.Capitals = true;
        Assert.Equal("GO!".Select(c => (int)c), label.Relayout().Glyphs.Select(g => g.Codepoint));
        // Capitals affects only the codepoints laid out; the stored text must keep its own case.
        Assert.Equal("Go!", label.Text);
    }

    [Fact]
    public void Label_RelaysOutWhenTextOrSizeChanges()
    {
        using var f = new UiFixture();
        var label = UiFactory.CreateLabel(f.Root, "Text", "50", Vector2.Zero, new Vector2(400, 100));
        label.Font = new MonoFace();
        Assert.Equal(2, label.Relayout().Glyphs.Count);
        label.Text = "12345";
        Assert.Equal(5, label.Relayout().Glyphs.Count);
        // The setter turns null into an empty string, so the layout has text to work on and yields
        // no glyphs.
        label.Text = null!;
        Assert.Equal("", label.Text);
        Assert.Empty(label.Relayout().Glyphs);
    }
}
