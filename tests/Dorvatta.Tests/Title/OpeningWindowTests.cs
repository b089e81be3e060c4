using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Tests.Platform.Render;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Title;

/// <summary>The window's first frame, drawn before the scene is built: in the real window, alone.</summary>
[Collection(nameof(Dorvatta.Tests.Platform.Host.DesktopNativeHostWindowTests))]
public class OpeningWindowTests
{
    [DisplayFact]
    public void Window_ShowsTheLogoBeforeBuildingTheScene_AsTheScenesFirstFrameShowsIt_AndLeavesNothingBehind()
    {
        string dir = TestGame.NewDataDir();
        TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
        string opening = Path.Combine(dir, "opening.png"), first = Path.Combine(dir, "first.png");
        int rootsBefore = -1;
        long drawnBefore = -1;
        bool firstNoted = false;
        using (var host = new DesktopHost(new DesktopOptions
        {
            Frames = 1,
            TargetFps = 0,
            ScreenshotPath = first,
            Opening = TitleContent.BuildOpening,
            Host = TestGame.Options(dir),
        }))
        {
            int status = host.Run(runtime =>
            {
                rootsBefore = runtime.RootObjects.Count;
                drawnBefore = host.FramesDrawn;
                firstNoted = host.FirstFrameAfterLaunch is not null;
                // The frame on the screen now is the opening's.
                host.TakeScreenshot(opening);
                GameScene.Build(runtime);
            });
            Assert.Equal(0, status);
            Assert.Null(host.Runtime.Find("/Opening"));
            Assert.Equal(1, host.FramesDrawn);
            // Every picture of the game, the scene's own included, was known when the packing began behind the opening.
            host.Renderer!.FinishAtlas();
            Assert.All(SpriteLibrary.For(host.Runtime).PaintedSources(), s => Assert.NotNull(s.AtlasRegion));
        }
        Assert.Equal(0, rootsBefore);
        // The opening is no frame of the game: a crash while the scene is built must not save over the record.
        Assert.Equal(0, drawnBefore);
        // The first frame the log tells of is the opening's.
        Assert.True(firstNoted);

        var a = PngFile.Load(opening)!;
        var b = PngFile.Load(first)!;
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (r1, g1, b1, _) = a.GetPixel(x, y).ToBytes();
                var (r2, g2, b2, _) = b.GetPixel(x, y).ToBytes();
                if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) > 8) differ++;
            }
        // The logo over its backdrop in both, nothing of the scene showing through the second: no flash between them.
        Assert.True(differ < a.Width * a.Height / 200, $"{differ} of {a.Width * a.Height} pixels differ");
        var centre = a.GetPixel(a.Width / 2, a.Height / 2);
        Assert.NotEqual(a.GetPixel(2, 2), centre);
    }
}
