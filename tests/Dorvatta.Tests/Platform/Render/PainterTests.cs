/*
 * Paints small shapes on in-memory Painter canvases and compares the resulting pixels with figures
 * worked out by hand. Most cases make their own canvas, paint once or twice and read back through
 * GetPixel, or through AlphaSum where the painted area matters more than single pixels. Expected
 * values are given as ranges where coverage or blending rounds, and as exact bytes where a pixel
 * is wholly inside or outside a shape. The last two cases go through PixelImage.Paint instead,
 * which runs a drawing on an image's own RGBA bytes and has to hand them back intact.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class PainterTests
{
    /// <summary>
    /// Both colours leave alpha out and are opaque, so a pixel they fully cover can be compared
    /// with them whole by Assert.Equal.
    /// </summary>
    private static readonly PainterColor Red = new(255, 0, 0);
    private static readonly PainterColor Blue = new(0, 0, 255);

    /// <summary>
    /// Starts at byte 3, the alpha of the first RGBA pixel, and steps by four. An opaque pixel adds
    /// 1 and a half-covered one about 0.5, so the sum is the painted area in pixels when the paint
    /// is opaque.
    /// </summary>
    private static double AlphaSum(Painter p)
    {
        double sum = 0;
        for (int i = 3; i < p.Pixels.Length; i += 4) sum += p.Pixels[i] / 255.0;
        return sum;
    }

    [Theory]
    [InlineData(20f, 32f, 32f, 0.01)]
    [InlineData(7.5f, 16.3f, 20.7f, 0.025)] // edge coverage is close, not exact, on small curves
    [InlineData(2.2f, 10.5f, 10.5f, 0.03)]
    public void FillCircle_CoversItsArea_WithinAFewPercent(float r, float cx, float cy, double margin)
    {
        // The area is πr²: radius 20 gives about 1256.6, so a margin of 0.01 accepts 1244 to 1269.
        // The margin grows as the radius shrinks, because the rim is a larger share of a small
        // circle; radius 2.2 covers just 15.2 pixels and may be off by 0.46.
        var p = new Painter(64, 64);
        p.FillCircle(cx, cy, r, PainterColor.Black);
        Assert.InRange(AlphaSum(p), Math.PI * r * r * (1 - margin), Math.PI * r * r * (1 + margin));
    }

    [Fact]
    public void FillCircle_EdgesAreAntiAliased_InsideFullOutsideEmpty()
    {
        var p = new Painter(64, 64);
        p.FillCircle(32, 32, 20, PainterColor.Black);
        Assert.Equal(255, p.GetPixel(32, 32).A);
        Assert.Equal(0, p.GetPixel(2, 2).A);
        int partial = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Distance is taken from the pixel's centre, hence the 0.5. A pixel reaches at
                // most 0.71 from its centre, so one nearer than 19 lies wholly within radius 20
                // and one farther than 21 wholly outside; the band between them may hold partial
                // values.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                byte a = p.GetPixel(x, y).A;
                if (d < 19) Assert.Equal(255, a);
                else if (d > 21) Assert.Equal(0, a);
                else if (a is > 0 and < 255) partial++;
            }
        // The rim crosses about 2πr pixels; nearly all of them take a value in between.
        Assert.InRange(partial, 100, 200);
    }

    [Fact]
    public void FillRect_FractionalEdges_GiveProportionalCoverage()
    {
        var p = new Painter(32, 8);
        // The rectangle runs from 10.25 to 20.75, so columns 10 and 20 are each three quarters
        // covered: 0.75 × 255 is about 191. Columns 9 and 21 are its untouched neighbours.
        p.FillRect(10.25f, 0, 10.5f, 8, PainterColor.Black);
        Assert.InRange(p.GetPixel(10, 4).A, 189, 193); // 0.75 covered
        Assert.Equal(255, p.GetPixel(15, 4).A);
        Assert.InRange(p.GetPixel(20, 4).A, 189, 193);
        Assert.Equal(0, p.GetPixel(21, 4).A);
        Assert.Equal(0, p.GetPixel(9, 4).A);
    }

    [Theory]
    // dst colour, dst alpha, src colour, src alpha -> expected r, b, a
    [InlineData(255, 255, 255, 128, 127, 128, 255)]  // half blue over opaque red
    [InlineData(255, 0, 255, 128, 0, 255, 128)]      // half blue over nothing keeps its colour
    [InlineData(255, 128, 255, 128, 85, 170, 192)]   // half over half
    [InlineData(255, 128, 255, 255, 0, 255, 255)]    // opaque replaces
    public void Fill_SourceOver_FollowsTheCompositingFormula(int dstR, int dstA, int srcB, int srcA, int r, int b, int a)
    {
        var p = new Painter(4, 4);
        // The backdrop and the source use different channels, so red and blue in the result show
        // how much of each survived. For half over half, alpha is 0.502 + 0.502 × 0.498 = 0.752,
        // or 192; red is 0.25 / 0.752 of 255, about 85, and blue 0.502 / 0.752, about 170. Colours
        // read back are not multiplied by alpha.
        p.Clear(new PainterColor((byte)dstR, 0, 0, (byte)dstA));
        p.FillRect(0, 0, 4, 4, new PainterColor(0, 0, (byte)srcB, (byte)srcA));
        var c = p.GetPixel(1, 1);
        Assert.InRange(c.R, r - 1, r + 1);
        Assert.InRange(c.B, b - 1, b + 1);
        Assert.InRange(c.A, a - 1, a + 1);
    }

    [Fact]
    public void Blend_AtopEraseAndAdd_ActAsNamed()
    {
        // The steps build on one another. Red fills the left half alone, so x = 6 has nothing
        // under it, and the blend mode stays set until the next assignment.
        var p = new Painter(8, 4);
        p.FillRect(0, 0, 4, 4, Red);
        p.Blend = PainterBlend.SourceAtop;
        p.FillRect(0, 0, 8, 4, Blue.WithAlpha(0.5f));
        var atop = p.GetPixel(1, 1);
        // Half blue over opaque red gives 127.5 in both channels, which may round either way,
        // while the alpha stays that of the red below.
        Assert.InRange(atop.R, 127, 128);
        Assert.InRange(atop.B, 127, 128);
        Assert.Equal(255, atop.A);
        Assert.Equal(0, p.GetPixel(6, 1).A); // nothing under it: atop paints nothing

        p.Blend = PainterBlend.Erase;
        // Erasing at half strength takes alpha from 255 to about 127. It covers columns 0 and 1,
        // so column 3 keeps the atop result that the Add step needs.
        p.FillRect(0, 0, 2, 4, PainterColor.Black.WithAlpha(0.5f));
        Assert.InRange(p.GetPixel(1, 1).A, 127, 128);
        Assert.Equal(255, p.GetPixel(3, 1).A);

        p.Blend = PainterBlend.Add;
        p.FillRect(2, 0, 2, 4, new PainterColor(100, 0, 0));
        Assert.InRange(p.GetPixel(3, 1).R, 227, 228); // 127 from the atop step plus 100
    }

    [Fact]
    public void Fill_FillRules_DifferWhereContoursOverlap()
    {
        // Two squares wound the same way, one inside the other.
        var path = new PainterPath().Rect(4, 4, 24, 24).Rect(10, 10, 12, 12);
        // At (16, 16) both squares count, giving a winding number of 2. That is not zero, so the
        // default rule fills it, but it is even, so EvenOdd leaves a hole. At (6, 16) just the
        // outer square counts, and 1 is odd.
        var nonZero = new Painter(32, 32);
        nonZero.Fill(path, PainterColor.Black);
        var evenOdd = new Painter(32, 32);
        evenOdd.Fill(path, PainterColor.Black, PainterFillRule.EvenOdd);
        Assert.Equal(255, nonZero.GetPixel(16, 16).A);
        Assert.Equal(0, evenOdd.GetPixel(16, 16).A);
        Assert.Equal(255, evenOdd.GetPixel(6, 16).A);

        // A concave polygon: an L shape leaves its notch empty under both rules.
        var l = new Painter(32, 32);
        // The upright spans x 2 to 12 and the foot y 20 to 30. The point (20, 10) is inside the
        // bounding box but in the notch, so filling the box would be caught.
        l.FillPolygon([new(2, 2), new(12, 2), new(12, 20), new(30, 20), new(30, 30), new(2, 30)], PainterColor.Black);
        Assert.Equal(0, l.GetPixel(20, 10).A);
        Assert.Equal(255, l.GetPixel(6, 10).A);
        Assert.Equal(255, l.GetPixel(20, 25).A);
    }

    [Fact]
    public void Stroke_CoversLineArea_AndOverlapsDoNotDoubleUp()
    {
        // Butt ends stop at the end points, so the area is 40 long × 4 wide = 160.
        var butt = new Painter(64, 40);
        butt.Line(10, 20, 50, 20, PainterColor.Black, 4, PainterCap.Butt);
        Assert.InRange(AlphaSum(butt), 160 * 0.98, 160 * 1.02);

        var round = new Painter(64, 40);
        // With no cap given, the ends are round: two half discs of radius 2 add π × 4, about 12.6,
        // for 172.6 in all.
        round.Line(10, 20, 50, 20, PainterColor.Black, 4);
        double expected = 160 + Math.PI * 4;
        Assert.InRange(AlphaSum(round), expected * 0.98, expected * 1.02);

        // A half-transparent polyline that crosses itself stays half transparent at the crossing.
        var cross = new Painter(64, 64);
        // The first and third segments cross at (32, 32). Painted one after the other they would
        // build up to about 191 there; as a single shape the crossing stays near 127.
        cross.Polyline([new(8, 8), new(56, 56), new(56, 8), new(8, 56)], PainterColor.Black.WithAlpha(0.5f), 6);
        Assert.InRange(cross.GetPixel(32, 32).A, 126, 129);
    }

    [Fact]
    public void Fill_Gradients_BlendAlongTheirAxis()
    {
        var p = new Painter(256, 4);
        // The axis is as long as the canvas is wide, so red is close to the column number: about
        // 128 at x = 128.
        p.FillRect(0, 0, 256, 4, PainterBrush.Linear(new Vector2(0, 0), new Vector2(256, 0), PainterColor.Black, PainterColor.White));
        Assert.InRange(p.GetPixel(0, 1).R, 0, 2);
        Assert.InRange(p.GetPixel(128, 1).R, 125, 131);
        Assert.InRange(p.GetPixel(255, 1).R, 253, 255);
        // Starts at 1 because each pixel is compared with its left neighbour; a step backwards
        // anywhere along the ramp fails.
        for (int x = 1; x < 256; x++) Assert.True(p.GetPixel(x, 1).R >= p.GetPixel(x - 1, 1).R);

        var r = new Painter(64, 64);
        // Pixel 47 has its centre 15.5 from the middle, a little over half the radius of 30, so
        // red is about 123. The corner is some 43 away, past the radius, and keeps the end colour.
        r.FillRect(0, 0, 64, 64, PainterBrush.Radial(new Vector2(32, 32), 30, PainterColor.White, PainterColor.Black));
        Assert.True(r.GetPixel(32, 32).R > 245);
        Assert.InRange(r.GetPixel(47, 32).R, 118, 138);
        Assert.True(r.GetPixel(1, 1).R < 3);
    }

    [Fact]
    public void Gradient_FadingToTransparent_DoesNotDarken()
    {
        var p = new Painter(100, 2);
        // The clear end is black, so mixing plain colour values would turn the middle grey, near
        // 127. Weighting colours by their alpha gives that black no say: red stays 255 and only
        // alpha falls, to about 126 at x = 50.
        p.FillRect(0, 0, 100, 2, PainterBrush.Linear(new Vector2(0, 0), new Vector2(100, 0), PainterColor.White, PainterColor.Black.WithAlpha(0)));
        var mid = p.GetPixel(50, 1);
        Assert.Equal(255, mid.R);
        Assert.InRange(mid.A, 120, 136);
    }

    [Fact]
    public void Transform_AndSaveRestore_MoveShapesAndComeBack()
    {
        var p = new Painter(64, 64);
        p.Save();
        // The scale acts inside the translation, so the corner (5, 5) lands at 40 + 5 × 2 = 50. If
        // the translation were scaled too, the square would start at 80, off the canvas.
        p.Translate(40, 40);
        p.Scale(2, 2);
        p.FillRect(0, 0, 5, 5, PainterColor.Black);
        p.Restore();
        p.FillRect(0, 0, 5, 5, Red);
        Assert.Equal(255, p.GetPixel(49, 49).A);
        Assert.Equal(0, p.GetPixel(51, 51).A);
        Assert.Equal(Red, p.GetPixel(2, 2));
    }

    [Fact]
    public void Clip_LimitsPainting_UntilRestore()
    {
        var p = new Painter(40, 20);
        // Save has to come before Clip, since Restore brings back the state held at that moment.
        // The second fill reaches x = 30, which the clip had kept empty.
        p.Save();
        p.Clip(new PainterPath().Rect(0, 0, 20, 20));
        p.FillRect(0, 0, 40, 20, PainterColor.Black);
        p.Restore();
        Assert.Equal(255, p.GetPixel(10, 10).A);
        Assert.Equal(0, p.GetPixel(30, 10).A);
        p.FillRect(0, 0, 40, 20, Red);
        Assert.Equal(Red, p.GetPixel(30, 10));
    }

    [Fact]
    public void Blur_SpreadsEdges_AndKeepsTheInk()
    {
        var p = new Painter(64, 64);
        // The square stands 24 pixels from every edge, which leaves the blur room to spread
        // without losing ink over the border. Its 256 pixels of ink must survive within 2 percent.
        p.FillRect(24, 24, 16, 16, PainterColor.Black);
        double before = AlphaSum(p);
        p.Blur(6);
        Assert.InRange(AlphaSum(p), before * 0.98, before * 1.02);
        Assert.True(p.GetPixel(20, 32).A > 0);
        Assert.InRange(p.GetPixel(24, 32).A, 100, 160); // the old edge is about half covered
    }

    [Fact]
    public void DropShadow_FallsBesideTheShape_UnderIt()
    {
        var p = new Painter(64, 64);
        // The square covers 10 to 30 and its unblurred shadow 20 to 40. At (20, 20) they overlap
        // and pure red shows the shape is on top; at (35, 35) there is shadow alone, black at half
        // alpha although the shape is red.
        p.DropShadow(l => l.FillRect(10, 10, 20, 20, Red), 10, 10, 0, PainterColor.Black.WithAlpha(0.5f));
        Assert.Equal(Red, p.GetPixel(20, 20));
        var shadow = p.GetPixel(35, 35);
        Assert.Equal(0, shadow.R);
        Assert.InRange(shadow.A, 126, 129);
    }

    [Fact]
    public void DrawImage_PlacesAndMirrorsAnImage()
    {
        var src = new Painter(4, 2);
        src.FillRect(0, 0, 2, 2, Red);
        src.FillRect(2, 0, 2, 2, Blue);
        var p = new Painter(16, 8);
        // The left matrix applies first, so x becomes 12 − 2x and y becomes 2y. Red, from 0 to 2
        // in the source, lands on 8 to 12, and blue, from 2 to 4, on 4 to 8; x = 13 is past the
        // mirrored edge.
        p.DrawImage(src, Matrix3x2.CreateScale(-2, 2) * Matrix3x2.CreateTranslation(12, 0));
        Assert.Equal(Blue, p.GetPixel(5, 1));
        Assert.Equal(Red, p.GetPixel(10, 2));
        Assert.Equal(0, p.GetPixel(13, 1).A);
    }

    [Theory]
    [InlineData(2f)] // worked out at full size
    [InlineData(12f)] // worked out at half the size and stretched back
    public void Shadow_KeepsItsInkColourAndPlace_NarrowOrWide(float blur)
    {
        var layer = new Painter(96, 64);
        layer.FillRect(24, 24, 16, 16, PainterColor.White);
        var p = new Painter(96, 64);
        var tint = new PainterColor(0, 80, 200, 153);
        // The layer is white, so the colour read back must come from the tint and just the shape
        // from the layer.
        p.Shadow(layer, 12, -4, blur, tint);
        double ink = 0, cx = 0, cy = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.GetPixel(x, y);
                if (c.A == 0) continue;
                // The colour of a faint pixel is only as exact as its alpha lets it be; the faintest rim is left out.
                if (c.A >= 24)
                {
                    // Whole-number division: alpha 24 allows 10 + 2 = 12 steps of error, alpha 153
                    // allows 1 + 2 = 3.
                    int slack = 255 / c.A + 2;
                    Assert.Equal(0, c.R);
                    Assert.InRange(c.G, 80 - slack, 80 + slack);
                    Assert.InRange(c.B, 200 - slack, 200 + slack);
                }
                // Positions are weighted by alpha, so dividing by the ink afterwards gives the
                // shadow's centre of mass.
                ink += c.A / 255.0;
                cx += x * c.A / 255.0;
                cy += y * c.A / 255.0;
            }
        // The 256 white pixels take the tint's alpha of 153 / 255 = 0.6, about 153.6 of ink. Pixel
        // indices 24 to 39 average 31.5, so the centre should move to 43.5 and 27.5.
        Assert.InRange(ink, 256 * 0.6 * 0.96, 256 * 0.6 * 1.04);
        Assert.InRange(cx / ink, 31.5 + 12 - 0.6, 31.5 + 12 + 0.6);
        Assert.InRange(cy / ink, 31.5 - 4 - 0.6, 31.5 - 4 + 0.6);
    }

    [Fact]
    public void Pixels_ComeOutAsRgba_WhateverTheMixOfOpaqueEmptyAndSeeThrough()
    {
        // Nineteen pixels a row: a run of eight opaque, empty or mixed ones, a run of eight mixed ones (see-through,
        // opaque, empty, barely there) and three odd ones out, so every way through the copy is taken.
        const int wide = 19, high = 3;
        var rgba = new byte[wide * high * 4];
        // A fixed seed repeats the same colours from run to run, so a failure can be reproduced.
        var rng = new Random(5);
        byte[] mixed = [255, 128, 0, 32, 1, 255, 200, 0];
        for (int i = 0; i < wide * high; i++)
        {
            int x = i % wide, y = i / wide;
            // Row 0 starts with eight opaque pixels, row 1 with eight empty ones and row 2 with
            // the mix; the next eight shift the mix by one per row. In the last three columns the
            // cast wraps: 16 × 40 = 640 becomes 128.
            byte a = x < 8 ? (y switch { 0 => (byte)255, 1 => (byte)0, _ => mixed[x] }) : x < 16 ? mixed[(x + y) % 8] : (byte)(x * 40 + y);
            rgba[i * 4] = (byte)rng.Next(256);
            rgba[i * 4 + 1] = (byte)rng.Next(256);
            rgba[i * 4 + 2] = (byte)rng.Next(256);
            rgba[i * 4 + 3] = a;
        }
        var image = new PixelImage(wide, high);
        rgba.CopyTo(image.Pixels, 0);
        // The drawing does nothing, so whatever changes comes from converting the pixels for the
        // painter and back.
        image.Paint(_ => { });
        for (int i = 0; i < wide * high; i++)
        {
            int a = rgba[i * 4 + 3];
            Assert.Equal(a, image.Pixels[i * 4 + 3]);
            // Kept premultiplied in between, a colour comes back as near as its alpha allows.
            int slack = a == 0 ? 0 : a == 255 ? 0 : 255 / a + 1;
            // Alpha 32 allows 255 / 32 + 1 = 8 steps of error, and opaque pixels allow none. Where
            // alpha is 0 the colour must come back as 0, even though random bytes were put in.
            for (int c = 0; c < 3; c++)
                Assert.InRange(image.Pixels[i * 4 + c], a == 0 ? 0 : rgba[i * 4 + c] - slack, a == 0 ? 0 : rgba[i * 4 + c] + slack);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ImagePaint_ThatFails_LeavesThePixelsAsTheyWere(bool startFilled)
    {
        // The painter works in the image's own memory: a drawing that throws half-way must not leave its half-done,
        // premultiplied pixels behind.
        var image = new PixelImage(16, 8);
        // Half-transparent paint matters here: its stored bytes differ from their premultiplied
        // form, so pixels left unconverted would show up in the comparison.
        if (startFilled) image.FillRect(2, 2, 8, 4, new Color(0.2f, 0.6f, 1f, 0.5f));
        // ToArray takes a copy; a reference to the same array would change along with the image
        // and prove nothing.
        var before = image.Pixels.ToArray();
        Assert.Throws<InvalidOperationException>(() => image.Paint(p =>
        {
            // The whole image is painted before the throw, so there is something to undo. The
            // exception itself must still reach the caller.
            p.FillRect(0, 0, 16, 8, PainterColor.Hex("#ff8000"));
            throw new InvalidOperationException("drawing failed");
        }));
        Assert.Equal(before, image.Pixels);
        // And the image still paints afterwards.
        image.Paint(p => p.FillRect(0, 0, 1, 1, PainterColor.Hex("#ff0000")));
        Assert.Equal([255, 0, 0, 255], image.Pixels[..4]);
    }
}
