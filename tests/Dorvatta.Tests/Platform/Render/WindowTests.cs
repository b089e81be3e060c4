/*
 * Runs whole windows on the demo scene and judges them by the PNG screenshots they save. The first
 * test renders a few frames through DesktopHost, then samples the picture where the camera and UI
 * layout say each object should be. The second drives the scene with a play script through
 * DesktopRunner, clicking the button and saving shots along the way. ScreenRect, CountWhite and
 * AssertColor turn layout into pixel areas and check colours there; their numbers hold for a 540
 * by 960 window.
 */
using System.Numerics;
using Dorvatta.Platform;
using Color = Dorvatta.Platform.Color;

namespace Dorvatta.Tests.Platform.Render;

public class WindowTests
{
    [DisplayFact]
    public void Window_DrawsDemoScene_WithWorldSpriteMixedLabelAndButton()
    {
        using var shots = new TestFolder("window");
        string shot = Path.Combine(shots, "demo.png");
        // Assigned inside the callback that Run calls, so it stays null if the scene was never
        // built.
        DemoScene.Objects? scene = null;
        int code;
        // The block closes the host before the screenshot is read; the screen size is checked
        // inside it, while the host is still alive.
        using (var host = new DesktopHost(new DesktopOptions { Frames = 5, ScreenshotPath = shot, TargetFps = 0 }))
        {
            code = host.Run(r => scene = DemoScene.Build(r));
            Assert.Equal((540, 960), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
        }
        Assert.Equal(0, code);
        Assert.NotNull(scene);
        // The shipped font was loaded, and every character of the labels had a glyph in it.
        Assert.IsNotType<ApproximateFontFace>(UiSystem.For(scene.Canvas.Runtime).DefaultFont);
        Assert.All([scene.Level, scene.Chinese, scene.ButtonLabel], l => Assert.Equal(0, l.Layout.MissingGlyphs));
        // One glyph is expected for each character of the text, so a dropped or doubled glyph
        // fails here.
        Assert.Equal(DemoScene.ChineseText.Length, scene.Chinese.Layout.Glyphs.Count);

        var img = PngFile.Load(shot);
        Assert.NotNull(img);
        Assert.Equal((540, 960), (img.Width, img.Height));
        var ui = UiSystem.For(scene.Canvas.Runtime);

        // The world sprite: a red card where the camera shows its centre.
        var card = scene.Camera.WorldToScreenPoint(scene.Card.Transform.Position);
        // The sample point is projected through the scene's own camera, so moving the card or
        // camera does not call for new coordinates.
        AssertColor(img, (int)card.X, (int)card.Y, c => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f, "red card");

        // The panel: dark blue near its left edge, white glyphs on both label lines.
        var (panelMin, panelMax) = ScreenRect(ui, scene.Panel.RectTransform);
        AssertColor(img, (int)panelMin.X + 20, (int)((panelMin.Y + panelMax.Y) / 2), c => c.B > 0.3f && c.R < 0.25f, "panel");
        var (lvMin, lvMax) = ScreenRect(ui, scene.Level.RectTransform);
        var (cnMin, cnMax) = ScreenRect(ui, scene.Chinese.RectTransform);
        Assert.InRange(CountWhite(img, lvMin, lvMax), 300, 20000);
        Assert.InRange(CountWhite(img, cnMin, cnMax), 600, 20000);
        // Glyphs fall inside the centred text, not at the label's far ends.
        Assert.Equal(0, CountWhite(img, lvMin, new Vector2(lvMin.X + 40, lvMax.Y)));

        // The button: green around its white label.
        var (btMin, btMax) = ScreenRect(ui, scene.Button.GameObject.GetComponent<RectTransform>()!);
        AssertColor(img, (int)btMin.X + 8, (int)btMin.Y + 8, c => c.G > 0.55f && c.R < 0.3f && c.B < 0.4f, "button");
        Assert.InRange(CountWhite(img, btMin, btMax), 300, 20000);

        // And the sky elsewhere.
        AssertColor(img, 10, 600, c => c.R > 0.85f && c.B > 0.9f, "background");
    }

    [DisplayFact]
    public void Window_RunsPlayScript_PressingTheButtonAndSavingShots()
    {
        using var shots = new TestFolder("window");
        string mid = Path.Combine(shots, "script-mid.png"), end = Path.Combine(shots, "script-end.png");
        // Clears out any earlier shots, so the checks at the end cannot pass on old files. Delete
        // does nothing when the file is absent.
        File.Delete(mid);
        File.Delete(end);
        string script = Path.Combine(shots, "play.txt");
        // The label is checked on both sides of the click: START! before, GO after. GO comes from
        // the listener added below, so the second check passes only if the click reached the
        // button.
        File.WriteAllLines(script,
        [
            "frames 2",
            "expect @/UICanvas/StartBtn pressable",
            "expect @/UICanvas/StartBtn/Text text \"START!\"",
            "click @/UICanvas/StartBtn",
            "expect @/UICanvas/StartBtn/Text text \"GO\"",
            $"shot {mid}",
            "frames 2",
        ]);
        var messages = new StringWriter();
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = script, ScreenshotPath = end }, r =>
        {
            var scene = DemoScene.Build(r);
            scene.Button.OnClick.AddListener(() => scene.ButtonLabel.Text = "GO");
        }, messages);

        // The runner's messages are shown on failure, since the exit code alone does not say which
        // script line went wrong.
        Assert.True(code == 0, messages.ToString());
        var shot = PngFile.Load(mid);
        Assert.NotNull(shot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.NotNull(PngFile.Load(end));
    }

    /// <summary>
    /// Size is in canvas units: one 0.5 turns it into screen pixels, the other halves it to measure
    /// from the centre. A 400 by 100 rectangle reaches 100 and 25 pixels either way. Another window
    /// size would need another factor.
    /// </summary>
    private static (Vector2 min, Vector2 max) ScreenRect(UiSystem ui, RectTransform rt)
    {
        var centre = ui.ScreenCenterOf(rt);
        var half = rt.Size * 0.5f * 0.5f; // canvas scale 0.5 at 540 × 960
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Corners are truncated to whole pixels and the far edges left out, so an empty area gives 0.
    /// A channel must exceed 0.85, that is 217 or more of 255, which skips the dimmer blended edges
    /// of glyphs.
    /// </summary>
    private static int CountWhite(PixelImage img, Vector2 min, Vector2 max)
    {
        int n = 0;
        for (int y = (int)min.Y; y < (int)max.Y; y++)
            for (int x = (int)min.X; x < (int)max.X; x++)
            {
                var c = img.GetPixel(x, y);
                if (c.R > 0.85f && c.G > 0.85f && c.B > 0.85f) n++;
            }
        return n;
    }

    private static void AssertColor(PixelImage img, int x, int y, Func<Color, bool> ok, string what)
    {
        var c = img.GetPixel(x, y);
        // The message carries the place and the colour found, so a failure can be understood
        // without opening the screenshot.
        Assert.True(ok(c), $"{what} at ({x}, {y}) has colour {c}");
    }
}
