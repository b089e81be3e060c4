using System.Numerics;
using Dorvatta.Platform;
using Color = Dorvatta.Platform.Color;

namespace Dorvatta.Tests.Platform.Render;

public class WindowTests
{
    private static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "dorvatta-window-tests");

    [DisplayFact]
    public void Window_DrawsDemoScene_WithWorldSpriteMixedLabelAndButton()
    {
        string shot = Path.Combine(ShotDir, "demo.png");
        Directory.CreateDirectory(ShotDir);
        File.Delete(shot);
        DemoScene.Objects? scene = null;
        int code;
        using (var host = new DesktopHost(new DesktopOptions { Frames = 5, ScreenshotPath = shot, TargetFps = 0 }))
        {
            code = host.Run(r => scene = DemoScene.Build(r));
            Assert.Equal(540, host.Runtime.Screen.Width);
            Assert.Equal(960, host.Runtime.Screen.Height);
        }
        Assert.Equal(0, code);
        Assert.NotNull(scene);
        // Every character of both labels had a glyph in the shipped font.
        Assert.Equal(0, scene.Level.Layout.MissingGlyphs);
        Assert.Equal(0, scene.Chinese.Layout.MissingGlyphs);
        Assert.Equal(0, scene.ButtonLabel.Layout.MissingGlyphs);

        var img = PngFile.Load(shot);
        Assert.NotNull(img);
        Assert.Equal((540, 960), (img.Width, img.Height));
    }
}
