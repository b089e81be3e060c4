using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dorvatta.Platform;

/// <summary>
/// Draws frames in the Raylib window: the world through the main camera as textured quads in 3-D (alpha-blended in the
/// order the frame builder sorted, both faces shown, no depth test), then the screen interface in 2-D with masks as
/// scissor rectangles.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private string? screenshotPath;
    private int height = 1;

    public FrameBuilder Frame { get; } = new();

    /// <summary>What the last frame drew: quads, draw calls, texture changes and the time spent building its list.</summary>
    public RenderStats LastFrame => stats;

    private RenderStats stats;
    private uint lastTexture;
    private Color lastColor;
    private bool colorKnown;
    private Task<SpriteAtlas>? packing;
    private List<PaintedSource> packingSources = [];
    private SpriteAtlas? atlas;
    private Texture2D[] pages = [];

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Asks for a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>True once the requested screenshot has been written (or failed).</summary>
    public bool ScreenshotDone => screenshotPath is null;

    /// <summary>The last screenshot's outcome.</summary>
    public bool ScreenshotWritten { get; private set; }

    public void Draw(Runtime runtime)
    {
        if (packing is { IsCompleted: true }) UploadAtlas();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Frame.Build(runtime);
        stats = new RenderStats { BuildTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start };
        if (FramesDrawn == 0) StartPacking(runtime);
        height = runtime.Screen.Height;
        long built = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Present();
        if (screenshotPath is not null)
        {
            ScreenshotWritten = Capture(screenshotPath);
            screenshotPath = null;
        }
        long sent = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        stats.SendTicks = sent - built;
        stats.SwapTicks = System.Diagnostics.Stopwatch.GetTimestamp() - sent;
        FramesDrawn++;
    }

    /// <summary>Draws the last built frame again, off screen, and writes it to <paramref name="path"/> as a PNG.</summary>
    public bool CaptureLastFrame(string path)
    {
        Raylib.BeginDrawing();
        Present();
        // The frame is read back from the buffer drawn into; it is never shown, the next frame draws over it.
        return Capture(path);
    }

    // The first frame paints only what it shows, on every core at once; every other painted picture is painted on the
    // thread pool and packed into the atlas meanwhile, and the atlas is used from the frame after it is ready. A
    // picture a frame needs before that is painted on the spot and drawn from its own texture.
    private void StartPacking(Runtime runtime)
    {
        var shown = new HashSet<PaintedSource>(ReferenceEqualityComparer.Instance);
        foreach (var list in new[] { Frame.World, Frame.Screen })
            foreach (ref readonly var q in list.Quads)
                if (q.Texture is Sprite { PaintedSource: { IsPainted: false } p }) shown.Add(p);
        Parallel.ForEach(shown, static p => _ = p.Image);
        var sources = SpriteLibrary.For(runtime).PaintedSources();
        if (sources.Count == 0) return;
        packingSources = sources;
        packing = Task.Run(() =>
        {
            Parallel.ForEach(sources, static p => _ = p.Image);
            return SpriteAtlas.Build(sources);
        });
    }

    /// <summary>Waits for the atlas of the painted pictures and draws from it from the next frame (benchmarks and tests).</summary>
    public void FinishAtlas()
    {
        packing?.Wait();
        if (packing is { IsCompleted: true }) UploadAtlas();
    }

    /// <summary>The atlas in use, or null before it is ready.</summary>
    internal SpriteAtlas? Atlas => atlas;

    /// <summary>False draws every sprite from its own texture even when the atlas is ready (tests compare the two).</summary>
    internal bool AtlasEnabled { get; set; } = true;

    private unsafe void UploadAtlas()
    {
        var task = packing!;
        packing = null;
        if (!task.IsCompletedSuccessfully) return; // a painting failed: every sprite keeps its own texture
        var built = task.Result;
        var loaded = new Texture2D[built.Pages.Count];
        for (int i = 0; i < loaded.Length; i++)
        {
            var page = built.Pages[i];
            fixed (byte* p = page.Pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                loaded[i] = Raylib.LoadTextureFromImage(image);
            }
            if (loaded[i].Id == 0)
            {
                for (int j = 0; j < i; j++) Raylib.UnloadTexture(loaded[j]);
                return;
            }
            Raylib.SetTextureFilter(loaded[i], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(loaded[i], TextureWrap.Clamp);
        }
        built.ReleasePixels();
        pages = loaded;
        atlas = built;
        // The pictures drawn on their own textures before the atlas was ready (the logo's) need them no more.
        foreach (var source in packingSources)
            if (source.AtlasRegion is { } region && region.Atlas == built && region.Visible.Width > 0) textures.Unload(source);
        packingSources = [];
    }

    private static unsafe bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            PngFile.Save(path, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Present()
    {
        Raylib.ClearBackground(ToRl(Frame.Background));
        if (Frame.Camera is { } cam)
        {
            var t = cam.Transform;
            var pos = t.Position;
            var camera = new Camera3D
            {
                Position = RaylibSpace.ToRaylib(pos),
                Target = RaylibSpace.ToRaylib(pos + t.Forward),
                Up = RaylibSpace.ToRaylib(t.Up),
                FovY = cam.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            Raylib.BeginMode3D(camera);
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            var quads = Frame.World.Quads;
            lastTexture = uint.MaxValue;
            colorKnown = false;
            for (int i = 0; i < quads.Length; i++) Emit(quads[i], world: true, 0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
        DrawScreen(height);
    }

    private void DrawScreen(int height)
    {
        Rlgl.DisableBackfaceCulling();
        var list = Frame.Screen;
        var quads = list.Quads;
        int clip = 0;
        bool skip = false;
        lastTexture = uint.MaxValue;
        colorKnown = false;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Clip != clip)
            {
                if (clip != 0) Raylib.EndScissorMode();
                clip = q.Clip;
                lastTexture = uint.MaxValue; // a scissor change draws what is batched
                skip = false;
                if (clip != 0)
                {
                    var r = list.Clips[clip];
                    int x = (int)MathF.Floor(r.Min.X), y = (int)MathF.Floor(height - r.Max.Y);
                    int w = (int)MathF.Ceiling(r.Max.X) - x, h = (int)MathF.Ceiling(height - r.Min.Y) - y;
                    if (w <= 0 || h <= 0) skip = true;
                    else Raylib.BeginScissorMode(x, y, w, h);
                }
            }
            if (!skip) Emit(q, world: false, height);
        }
        if (clip != 0) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Emit(in DrawQuad q, bool world, int height)
    {
        uint texId;
        float tw = 1, th = 1;
        Vector2 tl = q.UvTopLeft, br = q.UvBottomRight;
        Vector3 p0 = q.P0, p1 = q.P1, p2 = q.P2, p3 = q.P3;
        var atlas = AtlasEnabled ? this.atlas : null;
        switch (q.Texture)
        {
            case Sprite { PaintedSource.AtlasRegion: { } region } when ReferenceEquals(region.Atlas, atlas) && region.Current:
                if (!Trim(region, ref tl, ref br, ref p0, ref p1, ref p2, ref p3)) return;
                var pg = pages[region.Page];
                texId = pg.Id; tw = pg.Width; th = pg.Height;
                var shift = new Vector2(region.X - region.Visible.X, region.Y - region.Visible.Y);
                tl += shift;
                br += shift;
                break;
            case Sprite s when textures.Get(s) is { } tex:
                texId = tex.Id; tw = tex.Width; th = tex.Height;
                break;
            case RaylibFontFace f:
                texId = f.Font.Texture.Id; tw = f.Font.Texture.Width; th = f.Font.Texture.Height;
                break;
            case null or Sprite when atlas is not null:
                // Plain colour: the first page's white block.
                texId = pages[0].Id; tw = pages[0].Width; th = pages[0].Height;
                tl = br = atlas.White;
                break;
            case null or Sprite:
                texId = Rlgl.GetTextureIdDefault();
                tl = Vector2.Zero; br = Vector2.One;
                break;
            default:
                return; // a face without an atlas (stand-in metrics) draws nothing
        }
        float u0 = tl.X / tw, v0 = tl.Y / th, u1 = br.X / tw, v1 = br.Y / th;
        stats.Quads++;
        Rlgl.CheckRenderBatchLimit(4);
        if (texId != lastTexture)
        {
            if (lastTexture != uint.MaxValue) stats.TextureChanges++;
            stats.DrawCalls++;
            lastTexture = texId;
            Rlgl.SetTexture(texId);
        }
        Rlgl.Begin(DrawMode.Quads);
        if (q.Color != lastColor || !colorKnown)
        {
            colorKnown = true;
            var (r, g, b, a) = q.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            lastColor = q.Color;
        }
        Vertex(p3, u0, v0, world, height);
        Vertex(p0, u0, v1, world, height);
        Vertex(p1, u1, v1, world, height);
        Vertex(p2, u1, v0, world, height);
        Rlgl.End();
    }

    // Cuts a quad of a packed picture down to the picture's visible part: what lies outside it is fully transparent
    // and adds nothing to the frame, but software rendering would still blend every one of its pixels. The quad is a
    // parallelogram over its UV rectangle, so its cut corners are the same blend of its corners as the cut UVs are of
    // its UVs. False when nothing of the quad is visible.
    private static bool Trim(SpriteAtlas.Region region, ref Vector2 tl, ref Vector2 br,
        ref Vector3 p0, ref Vector3 p1, ref Vector3 p2, ref Vector3 p3)
    {
        var v = region.Visible;
        if (v.Width == 0) return false;
        if (!Cut(tl.X, br.X, v.X, v.X + v.Width, out float s0, out float s1)) return false;
        if (!Cut(tl.Y, br.Y, v.Y, v.Y + v.Height, out float t0, out float t1)) return false;
        if (s0 == 0 && s1 == 1 && t0 == 0 && t1 == 1) return true;
        // P3 is at (tl.x, tl.y), P2 at (br.x, tl.y), P0 at (tl.x, br.y): s runs along P3 to P2, t along P3 to P0.
        Vector3 o = p3, ds = p2 - p3, dt = p0 - p3;
        p3 = o + s0 * ds + t0 * dt;
        p2 = o + s1 * ds + t0 * dt;
        p1 = o + s1 * ds + t1 * dt;
        p0 = o + s0 * ds + t1 * dt;
        var size = br - tl;
        (tl, br) = (tl + new Vector2(s0, t0) * size, tl + new Vector2(s1, t1) * size);
        return true;
    }

    // The part [s0, s1] of the span a..b (either way round) that lies within lo..hi.
    private static bool Cut(float a, float b, float lo, float hi, out float s0, out float s1)
    {
        s0 = 0; s1 = 1;
        float min = MathF.Min(a, b), max = MathF.Max(a, b);
        if (min >= lo && max <= hi) return true;
        float cmin = MathF.Max(min, lo), cmax = MathF.Min(max, hi);
        if (cmin >= cmax) return false;
        float span = b - a;
        float f0 = (cmin - a) / span, f1 = (cmax - a) / span;
        (s0, s1) = f0 <= f1 ? (f0, f1) : (f1, f0);
        return true;
    }

    private static void Vertex(Vector3 p, float u, float v, bool world, int height)
    {
        Rlgl.TexCoord2f(u, v);
        if (world)
        {
            var w = RaylibSpace.ToRaylib(p);
            Rlgl.Vertex3f(w.X, w.Y, w.Z);
        }
        else Rlgl.Vertex2f(p.X, height - p.Y);
    }

    private static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void Dispose()
    {
        textures.Dispose();
        foreach (var p in pages)
            if (p.Id != 0) Raylib.UnloadTexture(p);
        pages = [];
        atlas = null;
    }
}

/// <summary>Counts of one drawn frame.</summary>
public struct RenderStats
{
    /// <summary>Quads sent to the GPU.</summary>
    public int Quads;

    /// <summary>Runs of quads drawn with one texture and scissor: each is one draw call.</summary>
    public int DrawCalls;

    /// <summary>Times the texture changed from one quad to the next.</summary>
    public int TextureChanges;

    /// <summary>Stopwatch ticks spent gathering the frame's quads.</summary>
    public long BuildTicks;

    /// <summary>Stopwatch ticks spent handing the quads to OpenGL.</summary>
    public long SendTicks;

    /// <summary>Stopwatch ticks spent in the end of the frame: OpenGL draws it and shows it.</summary>
    public long SwapTicks;
}
