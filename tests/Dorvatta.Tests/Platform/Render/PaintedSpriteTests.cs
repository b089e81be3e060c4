/*
 * Checks that a sprite painted by code runs its paint callback late and once, with the result
 * shared by sprites cut from it.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class PaintedSpriteTests
{
    [Fact]
    public void Painted_PaintsOnFirstUseOnly_AndItsCutsShareTheImage()
    {
        int paints = 0;
        var sprite = Sprite.Painted("disc", 40, 20, img =>
        {
            paints++;
            img.FillRect(0, 0, 40, 20, Color.White);
        });
        // At 80 pixels per unit, 40 × 20 pixels become 0.5 × 0.25 units; size and kind are known
        // without painting.
        var cut = sprite.Cut("disc", new RectInt(0, 0, 40, 20), new Vector2(0.5f, 0), default, 80);
        Assert.Equal(0, paints);
        Assert.False(cut.HasPixels);
        Assert.Equal((40, 20), (cut.Width, cut.Height));
        Assert.Equal(new Vector2(0.5f, 0.25f), cut.WorldSize);
        Assert.Equal(SpriteSourceKind.Painted, cut.SourceKind);

        // Reading Image is what triggers the painting.
        var image = cut.Image!;
        Assert.Same(image, sprite.Image);
        Assert.Equal(1, paints);
        Assert.True(sprite.HasPixels);
        Assert.Equal(Color.White, image.GetPixel(39, 19));
    }
}
