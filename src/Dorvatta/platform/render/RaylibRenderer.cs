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
        if (FramesDrawn == 0) SpriteLibrary.For(runtime).PaintAll();
        Frame.Build(runtime);
        height = runtime.Screen.Height;
        Raylib.BeginDrawing();
        Present();
        if (screenshotPath is not null)
        {
            ScreenshotWritten = Capture(screenshotPath);
            screenshotPath = null;
        }
        Raylib.EndDrawing();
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
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Clip != clip)
            {
                if (clip != 0) Raylib.EndScissorMode();
                clip = q.Clip;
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
        switch (q.Texture)
        {
            case Sprite s when textures.Get(s) is { } tex:
                texId = tex.Id; tw = tex.Width; th = tex.Height;
                break;
            case RaylibFontFace f:
                texId = f.Font.Texture.Id; tw = f.Font.Texture.Width; th = f.Font.Texture.Height;
                break;
            case null or Sprite:
                texId = Rlgl.GetTextureIdDefault();
                tl = Vector2.Zero; br = Vector2.One;
                break;
            default:
                return; // a face without an atlas (stand-in metrics) draws nothing
        }
        float u0 = tl.X / tw, v0 = tl.Y / th, u1 = br.X / tw, v1 = br.Y / th;
        var (r, g, b, a) = q.Color.ToBytes();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(q.P3, u0, v0, world, height);
        Vertex(q.P0, u0, v1, world, height);
        Vertex(q.P1, u1, v1, world, height);
        Vertex(q.P2, u1, v0, world, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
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

    public void Dispose() => textures.Dispose();
}
