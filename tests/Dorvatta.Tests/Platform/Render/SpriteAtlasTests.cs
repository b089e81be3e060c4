/*
 * Checks how SpriteAtlas packs many pictures onto shared pages, and that drawing from those pages
 * looks the same as drawing from separate textures. The first two tests call SpriteAtlas.Build on
 * painted sources and inspect the AtlasRegion it leaves on each source and the page bytes, read
 * through PagePixel. The last opens a real window, renders the scene made by the local Build
 * method with the atlas on and then off, and compares the two screenshots. That one needs a
 * display and writes to a temporary folder, which it removes.
 */
using System.Numerics;
using Dorvatta.Platform;
using Color = Dorvatta.Platform.Color;

namespace Dorvatta.Tests.Platform.Render;

// One window at a time in the process: with the other tests that open one, never beside the window tests.
[Collection(nameof(Dorvatta.Tests.Platform.Host.DesktopNativeHostWindowTests))]
public class SpriteAtlasTests
{
    private static PaintedSource Source(int w, int h, Action<PixelImage> paint) => new(w, h, paint);

    [Fact]
    public void Build_KeepsEachPicturesVisiblePart_WithGuttersAsItsClampedEdgeReads()
    {
        var red = Color.FromBytes(220, 30, 30);
        var blob = Source(64, 48, img => img.FillRect(20, 10, 8, 6, red));          // transparent margins all round
        // The colour changes with both x and y, so a copy shifted by one pixel is noticed. The
        // largest values, 29 × 8 = 232 and 19 × 12 = 228, still fit a byte.
        var full = Source(30, 20, img =>
        {
            for (int y = 0; y < 20; y++)
                for (int x = 0; x < 30; x++) img.SetPixel(x, y, Color.FromBytes((byte)(x * 8), (byte)(y * 12), 90));
        });
        var empty = Source(16, 16, _ => { });
        var huge = Source(SpriteAtlas.PageSize + 1, 4, img => img.FillRect(0, 0, SpriteAtlas.PageSize + 1, 4, red));
        var wide = Source(SpriteAtlas.PageSize + 1, 4, img => img.FillRect(0, 0, 4, 4, red)); // only its visible part counts
        var atlas = SpriteAtlas.Build([blob, full, empty, huge, wide]);

        // Every source but the one whose visible part is wider than a page is counted, including
        // the empty one, which gets a region of zero width.
        Assert.Equal(4, atlas.Count);
        // Four painted columns and one transparent column to their right. There is no extra pixel
        // on the other sides, as the paint already touches the picture's edges there.
        Assert.Equal(new RectInt(0, 0, 5, 4), wide.AtlasRegion!.Visible);
        Assert.Null(huge.AtlasRegion);
        Assert.Equal(0, empty.AtlasRegion!.Visible.Width);
        // The blob's pixels and one transparent pixel round them; the opaque picture whole.
        Assert.Equal(new RectInt(19, 9, 10, 8), blob.AtlasRegion!.Visible);
        Assert.Equal(new RectInt(0, 0, 30, 20), full.AtlasRegion!.Visible);

        foreach (var source in new[] { blob, full })
        {
            var r = source.AtlasRegion!;
            var page = atlas.Pages[r.Page];
            var v = r.Visible;
            for (int j = -SpriteAtlas.Gutter; j < v.Height + SpriteAtlas.Gutter; j++)
                for (int i = -SpriteAtlas.Gutter; i < v.Width + SpriteAtlas.Gutter; i++)
                {
                    // Clamping is to the whole picture, not to its visible part. Left of the
                    // opaque picture, i = -1 repeats column 0; left of the blob it reads column
                    // 18, a real transparent pixel.
                    int sx = Math.Clamp(v.X + i, 0, r.Image.Width - 1), sy = Math.Clamp(v.Y + j, 0, r.Image.Height - 1);
                    Assert.Equal(r.Image.GetPixel(sx, sy), PagePixel(page, r.X + i, r.Y + j));
                }
        }
        // The plain quads' white block.
        var white = atlas.White;
        Assert.Equal(Color.White, PagePixel(atlas.Pages[0], (int)white.X, (int)white.Y));
        // Gutters included, no two pictures share a page pixel, nor the white block.
        var rects = new[] { blob.AtlasRegion, full.AtlasRegion }
            .Select(r => (r.Page, X: r.X - SpriteAtlas.Gutter, Y: r.Y - SpriteAtlas.Gutter, W: r.Visible.Width + 2 * SpriteAtlas.Gutter, H: r.Visible.Height + 2 * SpriteAtlas.Gutter))
            .Append((Page: 0, X: 0, Y: 0, W: 8, H: 8)).ToArray();
        // Each pair is tested once. Two rectangles overlap when they share a page and, on both
        // axes, each begins before the other ends. The regions are widened by the gutter first,
        // because their own X and Y point past it.
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++)
                Assert.False(rects[a].Page == rects[b].Page && rects[a].X < rects[b].X + rects[b].W && rects[b].X < rects[a].X + rects[a].W
                    && rects[a].Y < rects[b].Y + rects[b].H && rects[b].Y < rects[a].Y + rects[a].H, $"{rects[a]} overlaps {rects[b]}");
    }

    [Fact]
    public void Build_FillsMorePagesWhenOneIsFull_AndARegionGoesStaleWhenItsPictureChanges()
    {
        // With a gutter on either side, each square takes exactly half a page each way. Four would
        // fill a page to the last pixel, and the white block already uses a corner of the first,
        // so five need a second page.
        int side = SpriteAtlas.PageSize / 2 - 2 * SpriteAtlas.Gutter;
        var sources = Enumerable.Range(0, 5).Select(_ => Source(side, side, img => img.FillRect(0, 0, side, side, Color.White))).ToList();
        var atlas = SpriteAtlas.Build(sources);
        Assert.Equal(2, atlas.Pages.Count);
        // Page, X and Y together must differ for all five, so no two squares were given the same
        // spot.
        Assert.Equal(5, sources.Select(s => (s.AtlasRegion!.Page, s.AtlasRegion.X, s.AtlasRegion.Y)).Distinct().Count());

        var region = sources[0].AtlasRegion!;
        Assert.True(region.Current);
        // Changing one pixel of the source image is enough to make the region stale, with no new
        // Build call.
        region.Image.SetPixel(0, 0, Color.Black);
        Assert.False(region.Current);
    }

    [DisplayFact]
    public void Window_DrawsTheSamePictureFromTheAtlasAsFromEachSpritesOwnTexture()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dorvatta-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var host = new DesktopHost(new DesktopOptions { TargetFps = 0, Host = new HostOptions { DataDir = dir } });
            host.EnsureOpen();
            Build(host.Runtime);
            // The order matters: a first frame draws the scene, FinishAtlas then makes the atlas
            // available, and the next frame is the one whose draw calls are counted with it.
            host.RunFrame();
            host.Renderer!.FinishAtlas();
            Assert.NotNull(host.Renderer.Atlas);
            host.RunFrame();
            // Kept now because LastFrame describes the newest frame and will change once the atlas
            // is off.
            int atlasCalls = host.LastFrame.DrawCalls;
            string withAtlas = Path.Combine(dir, "atlas.png"), without = Path.Combine(dir, "own.png");
            host.TakeScreenshot(withAtlas);
            host.Renderer.AtlasEnabled = false;
            host.TakeScreenshot(without);
            // A fresh frame is needed for LastFrame to count the calls made without the atlas.
            // Sprites with separate textures must cost more calls; equal counts would mean the
            // atlas saved nothing.
            host.RunFrame();
            Assert.True(host.LastFrame.DrawCalls > atlasCalls, $"{host.LastFrame.DrawCalls} draw calls without the atlas, {atlasCalls} with it");

            var a = PngFile.Load(withAtlas)!;
            var b = PngFile.Load(without)!;
            int differ = 0, worst = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var (r1, g1, b1, _) = a.GetPixel(x, y).ToBytes();
                    var (r2, g2, b2, _) = b.GetPixel(x, y).ToBytes();
                    // The largest gap among red, green and blue stands for the pixel; alpha is
                    // ignored.
                    int d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                    worst = Math.Max(worst, d);
                    if (d > 0) differ++;
                }
            // Filtering rounds alike to within a step or two of 255 in a few pixels; a misplaced, cut or bled picture
            // would differ by far more.
            Assert.True(worst <= 3, $"largest difference {worst} of 255 in {differ} pixels");
            // And the scene drew something besides the background.
            Assert.Contains(Enumerable.Range(0, a.Width), x => a.GetPixel(x, a.Height / 2).R > 0.8f && a.GetPixel(x, a.Height / 2).G < 0.3f);
        }
        finally
        {
            // The host is declared inside the try, so it is already disposed when its folder is
            // deleted.
            Directory.Delete(dir, true);
        }
    }

    // World sprites painted with transparent margins, one flipped, one cut from a larger picture and turned, a
    // nine-sliced panel and a plain quad in the interface.
    private static void Build(Runtime runtime)
    {
        var library = SpriteLibrary.For(runtime);
        var red = Color.FromBytes(230, 40, 40);
        // The disc is off centre, at x = 50 of 128, so the flipped copy shows it at 78 and a lost
        // flip would be visible.
        var disc = library.AddPainted("disc", 128, 128, img => img.FillCircle(50, 60, 30, red), new Vector2(0.5f, 0.5f));
        var sheet = library.AddPainted("sheet", 200, 100, img =>
        {
            img.FillRect(0, 0, 200, 100, Color.FromBytes(40, 90, 200));
            img.FillCircle(150, 50, 40, Color.FromBytes(250, 220, 40));
        }, new Vector2(0.5f, 0.5f));
        // The cut is the right half of the sheet, which puts the yellow circle, centred at x =
        // 150, in the middle of the new sprite.
        var cut = library.Add(sheet.Cut("cut", new RectInt(100, 0, 100, 100)));
        // The corner curves end 4 + 30 = 34 pixels in, inside the border of 40, so the stretched
        // middle holds straight edges and flat colour.
        var panel = library.AddPainted("panel", 96, 96, img => img.FillRoundedRect(4, 4, 88, 88, 30, Color.White), new Vector2(0.5f, 0.5f), new Vector4(40));

        var camGo = runtime.CreateObject("Main Camera");
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = new Vector3(0, 1, -6);
        camGo.Transform.LookAt(new Vector3(0, 0.5f, 0));
        camGo.AddComponent<Camera>().BackgroundColor = Color.FromBytes(228, 233, 245);
        void Put(string name, Sprite sprite, Vector3 at, float turn, bool flip)
        {
            var go = runtime.CreateObject(name);
            go.Transform.Position = at;
            go.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            go.Transform.LocalScale = new Vector3(2.5f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.FlipX = flip;
        }
        // The three sprites stand at different depths, and the two discs share one sprite, so
        // flipping has to belong to the renderer and not the picture.
        Put("disc", disc, new Vector3(-1.5f, 0.5f, 0), 0, false);
        Put("flipped", disc, new Vector3(1.5f, 0.5f, 0.5f), 0, true);
        Put("cut", cut, new Vector3(0, 1.5f, -0.5f), 30, false);

        var canvas = UiFactory.CreateCanvas(runtime, "UICanvas");
        UiFactory.CreateImage(canvas.GameObject, "Panel", new Vector2(0, -300), new Vector2(700, 300), panel,
            Color.FromBytes(40, 48, 90), new Vector2(0.5f, 1));
        UiFactory.CreateImage(canvas.GameObject, "Plain", new Vector2(0, 100), new Vector2(300, 80), null,
            Color.FromBytes(40, 170, 70), new Vector2(0.5f, 0));
    }

    private static Color PagePixel(SpriteAtlas.Page page, int x, int y)
    {
        // Rows run one after another with four bytes per pixel, so pixel (3, 2) starts at (2 ×
        // Width + 3) × 4. The page must still hold its pixels, and x and y are not checked against
        // its size.
        int i = (y * page.Width + x) * 4;
        var p = page.Pixels!;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
