/*
 * Checks that loading the language data replaces the images that have words painted on them when
 * the system is in simplified Chinese, and leaves them alone otherwise. Scene builds a small
 * object tree with English sprites and a LanguageManager holding Chinese ones; a test may alter
 * those arrays, then calls LoadData and reads back the sprites. Each Chinese sprite is named "zh "
 * plus its object's path, so the expected name follows from the path alone.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Ui;

public class LetteredImageTests
{
    private static readonly string[] UiPaths =
        [ScenePaths.Home.ManualBtn, ScenePaths.Manual.Header, ScenePaths.Bag.Header, ScenePaths.Tips.Panel2Image, ScenePaths.Finish.Win, ScenePaths.Finish.Lose];

    /// <summary>
    /// Walks the path one name at a time and creates only what is missing, so two paths with the
    /// same parent, such as the win and lose images, share it.
    /// </summary>
    private static GameObject Path(Runtime runtime, GameObject root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/')) at = at.Find(name) ?? runtime.CreateObject(name, at);
        return at;
    }

    // Every lettered object with its English image, and a language manager holding the Chinese ones.
    private static (LanguageManager manager, Dictionary<string, Func<Sprite?>> shown) Scene(string language, bool withBagTarget = true)
    {
        using var host = new HeadlessHost(new HostOptions { Language = language });
        var runtime = host.Runtime;
        var canvas = runtime.CreateObject("UICanvas");
        // Holds functions, not sprites, so that a test reads the sprite as it is after LoadData
        // has run.
        var shown = new Dictionary<string, Func<Sprite?>>();
        foreach (var path in UiPaths)
        {
            var image = Path(runtime, canvas, path).AddComponent<Image>();
            image.Sprite = Sprite.Named("en " + path);
            shown[path] = () => image.Sprite;
        }
        var game = runtime.CreateObject("GameManager");
        if (withBagTarget)
        {
            // Unlike the other six, this image is a SpriteRenderer below the game manager, not an
            // Image on the canvas.
            var target = Path(runtime, game, "SlotsHolder/-2,-1,-1").AddComponent<SpriteRenderer>();
            target.Sprite = Sprite.Named("en bag target");
            shown["SlotsHolder/-2,-1,-1"] = () => target.Sprite;
        }
        var manager = game.AddComponent<LanguageManager>();
        // Position in each array decides the target: manual holds the button and then the header,
        // bag the header and then the slot target, winLose the win image and then the lose image.
        manager.manual = [Sprite.Named("zh HomePage/ManualBtn"), Sprite.Named("zh ManualPopUp/Panel/Header")];
        manager.bag = [Sprite.Named("zh BagPopUp/Panel/Header"), Sprite.Named("zh SlotsHolder/-2,-1,-1")];
        manager.guide = [Sprite.Named("zh TipsPopUp/Panel2/image")];
        manager.winLose = [Sprite.Named("zh FinishPage/Panel/Win"), Sprite.Named("zh FinishPage/Panel/Lose")];
        return (manager, shown);
    }

    [Fact]
    public void LoadData_InSimplifiedChinese_SwapsAllSevenLetteredImages()
    {
        var (manager, shown) = Scene("zh-CN");
        manager.LoadData();
        // Six canvas images and the bag target; the count keeps the next check from passing on a
        // shorter list.
        Assert.Equal(7, shown.Count);
        Assert.All(shown, p => Assert.Equal("zh " + p.Key, p.Value()!.Name));
    }

    [Theory]
    [InlineData("zh-TW")]
    [InlineData("en-US")]
    public void LoadData_InEnglish_KeepsTheScenesImages(string language)
    {
        var (manager, shown) = Scene(language);
        manager.LoadData();
        Assert.All(shown, p => Assert.StartsWith("en ", p.Value()!.Name));
    }

    /// <summary>
    /// Three kinds of gap at once: a missing object, an empty array and a null entry. Each may cost
    /// only its own image: Lose is still swapped after the null for Win, and the bag header
    /// although its slot target is absent.
    /// </summary>
    [Fact]
    public void LoadData_SkipsMissingObjectsAndImages()
    {
        var (manager, shown) = Scene("zh-CN", withBagTarget: false);
        manager.guide = [];
        manager.winLose = [null, Sprite.Named("zh FinishPage/Panel/Lose")];
        manager.LoadData();
        Assert.Equal("en TipsPopUp/Panel2/image", shown[ScenePaths.Tips.Panel2Image]()!.Name);
        Assert.Equal("en FinishPage/Panel/Win", shown[ScenePaths.Finish.Win]()!.Name);
        Assert.Equal("zh FinishPage/Panel/Lose", shown[ScenePaths.Finish.Lose]()!.Name);
        Assert.Equal("zh BagPopUp/Panel/Header", shown[ScenePaths.Bag.Header]()!.Name);
    }
}
