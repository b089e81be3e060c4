using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Tests.Scene.Art;

/// <summary>The program's icon: every size is the same picture, painted at that size.</summary>
public class AppIconArtTests
{
    // Each small size against the 128 px icon shrunk to it: outlines that do not follow the size (too thick at 16 px)
    // or a different picture show as a large mean difference. Up to 32 px the icon leaves the star out and thickens
    // its lines on purpose, so it may differ a little more.
    [Theory]
    [InlineData(16, 0.12)]
    [InlineData(32, 0.12)]
    [InlineData(64, 0.05)]
    public void SmallSizes_ShowTheLargeIconsPicture(int size, double bound)
    {
        var large = AppIconArt.Paint(128);
        var small = AppIconArt.Paint(size);
        Assert.Equal((size, size), (small.Width, small.Height));
        int k = 128 / size;
        double difference = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                for (int c = 0; c < 4; c++)
                {
                    double sum = 0;
                    for (int dy = 0; dy < k; dy++)
                        for (int dx = 0; dx < k; dx++)
                            sum += large.Pixels[(((y * k + dy) * 128) + x * k + dx) * 4 + c];
                    difference += Math.Abs(sum / (k * k) - small.Pixels[(y * size + x) * 4 + c]);
                }
        Assert.InRange(difference / (size * size * 4) / 255, 0, bound);
    }

    [Fact]
    public void Corners_AreTransparent_AndTheMiddleIsOpaque()
    {
        foreach (int size in AppIconArt.Sizes)
        {
            var icon = AppIconArt.Paint(size);
            byte Alpha(int x, int y) => icon.Pixels[(y * size + x) * 4 + 3];
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
            Assert.Equal(255, Alpha(size / 2, size / 2));
        }
    }
}
