using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The Chinese versions of the images that carry English lettering.
public sealed partial class LanguageManager
{
    /// <summary>Chinese images of the manual: [0] the home page's manual button, [1] the manual pop-up's header.</summary>
    public Sprite?[] manual = [];

    /// <summary>Chinese images of the bag: [0] the bag pop-up's header, [1] the bag drop target on the board.</summary>
    public Sprite?[] bag = [];

    /// <summary>Chinese images of the tips: [0] the picture on the tips' second page.</summary>
    public Sprite?[] guide = [];

    /// <summary>Chinese images of the finish page: [0] the win banner, [1] the lose banner.</summary>
    public Sprite?[] winLose = [];

    partial void SwapLetteredImages()
    {
        var canvas = Runtime.Find("/UICanvas");
        SetImage(canvas, "HomePage/ManualBtn", manual, 0);
        SetImage(canvas, "ManualPopUp/Panel/Header", manual, 1);
        SetImage(canvas, "BagPopUp/Panel/Header", bag, 0);
        if (GameObject.Find("SlotsHolder/-2,-1,-1")?.GetComponent<SpriteRenderer>() is { } target && Pick(bag, 1) is { } sprite)
            target.Sprite = sprite;
        SetImage(canvas, "TipsPopUp/Panel2/image", guide, 0);
        SetImage(canvas, "FinishPage/Panel/Win", winLose, 0);
        SetImage(canvas, "FinishPage/Panel/Lose", winLose, 1);
    }

    // Objects and images that are missing are skipped: the scene's own image stays.
    private static void SetImage(GameObject? canvas, string path, Sprite?[] images, int index)
    {
        if (canvas?.Find(path)?.GetComponent<Image>() is { } image && Pick(images, index) is { } sprite) image.Sprite = sprite;
    }

    private static Sprite? Pick(Sprite?[] images, int index) => index < images.Length ? images[index] : null;
}
