using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The Chinese versions of the images that carry English lettering.
public sealed partial class LanguageManager
{
    /// <summary>Chinese images: [0] the home page's manual button, [1] the manual pop-up's header.</summary>
    public Sprite?[] manual = new Sprite?[2];

    /// <summary>Chinese images: [0] the bag pop-up's header, [1] the bag drop target on the board.</summary>
    public Sprite?[] bag = new Sprite?[2];

    /// <summary>Chinese image: [0] the picture on the tips' second page.</summary>
    public Sprite?[] guide = new Sprite?[1];

    /// <summary>Chinese images: [0] the finish page's win banner, [1] its lose banner.</summary>
    public Sprite?[] winLose = new Sprite?[2];

    // Only the objects that exist and the images that are there are swapped; the others keep their own.
    partial void SwapLetteredImages()
    {
        var canvas = Runtime.Find(ScenePaths.Canvas);
        SetImage(canvas?.Find(ScenePaths.Home.ManualBtn), manual, 0);
        SetImage(canvas?.Find(ScenePaths.Manual.Header), manual, 1);
        SetImage(canvas?.Find(ScenePaths.Bag.Header), bag, 0);
        SetSprite(GameObject.Find(ScenePaths.Board.BagTarget), bag, 1);
        SetImage(canvas?.Find(ScenePaths.Tips.Panel2Image), guide, 0);
        SetImage(canvas?.Find(ScenePaths.Finish.Win), winLose, 0);
        SetImage(canvas?.Find(ScenePaths.Finish.Lose), winLose, 1);
    }

    private static Sprite? Pick(Sprite?[] images, int index) => index < images.Length ? images[index] : null;

    private static void SetImage(GameObject? target, Sprite?[] images, int index)
    {
        if (target?.GetComponent<Image>() is { } image && Pick(images, index) is { } sprite) image.Sprite = sprite;
    }

    private static void SetSprite(GameObject? target, Sprite?[] images, int index)
    {
        if (target?.GetComponent<SpriteRenderer>() is { } renderer && Pick(images, index) is { } sprite) renderer.Sprite = sprite;
    }
}
