using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The opening, on top of everything: the title group "StartAnim" (its backdrop, the action lines, thirteen small balls
/// as children 2 to 14, the white ball with its bubble, the title and the start button) and over it the logo panel
/// "LogoPanel", so the title shows through as the logo fades. Laid out on the 1080 × 1920 canvas around its centre;
/// a landscape window keeps the height and gains room at the sides.
/// </summary>
internal static class TitleContent
{
    /// <summary>Centre of the white ball, the lines and the ring of small balls.</summary>
    public static readonly Vector2 BallCentre = new(0, 120);

    /// <summary>Number of small balls; they are children 2 to 14 of the group.</summary>
    public const int SmallBalls = 13;

    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        var managers = Managers.Of(root.Runtime);
        var group = UiFactory.CreateRect(root, ScenePaths.Title.Group, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // The backdrop takes every press, so nothing on the home page below can be touched through the title.
        UiFactory.CreateImage(group, "bg", Vector2.Zero, Vector2.Zero, art("logo/bg")).RectTransform.Stretch();
        Hidden(UiFactory.CreateImage(group, "lines", BallCentre, new Vector2(1000, 528), art("title/lines")));
        for (int i = 0; i < SmallBalls; i++)
            Hidden(UiFactory.CreateImage(group, "ball" + (i + 2), SmallBallPosition(i), new Vector2(84, 84), art("title/blackBall")));

        var ball = UiFactory.CreateImage(group, "whiteBall", BallCentre, new Vector2(340, 320), art("title/whiteBall0"));
        Hidden(UiFactory.CreateImage(ball.GameObject, "bubble", new Vector2(200, 250), new Vector2(320, 230), art("title/bubble0")));

        var title = UiFactory.CreateImage(group, "Title", new Vector2(0, 640), new Vector2(960, 340), art("title/title"));
        title.PreserveAspect = true;
        Hidden(title);
        var start = UiFactory.CreateButton(group, "startBtn", new Vector2(0, -620), new Vector2(460, 200), art("title/startBtn"));
        start.OnClick.AddListener(() => managers.View?.CloseStartAnim());
        start.GameObject.SetActive(false);
        group.SetActive(false);

        Logo(root, art).SetActive(false);
    }

    // The logo panel: its backdrop over the whole screen and the logo's first frame.
    private static GameObject Logo(GameObject root, Func<string, Sprite> art)
    {
        var logo = UiFactory.CreateImage(root, ScenePaths.Title.Logo, Vector2.Zero, Vector2.Zero, art("logo/bg"));
        logo.RectTransform.Stretch();
        UiFactory.CreateImage(logo.GameObject, "Image", new Vector2(0, 40), new Vector2(640, 640), art("logo/0")).RaycastTarget = false;
        return logo.GameObject;
    }

    /// <summary>
    /// The window's first picture, before the scene is built: the logo panel as the scene's first frame shows it, on a
    /// canvas of its own. Only its two pictures are painted for it; every other picture is registered first, so that
    /// all of them are painted behind it and packed together.
    /// </summary>
    public static void BuildOpening(Runtime runtime)
    {
        SceneSprites.RegisterAll(runtime);
        var canvas = UiFactory.CreateCanvas(runtime, "Opening");
        Logo(canvas.GameObject, name => SceneSprites.Get(runtime, name));
    }

    /// <summary>Gives the screens manager the logo's frames and the title's pictures.</summary>
    public static void Dress(ViewManager view)
    {
        var runtime = view.Runtime;
        Sprite Art(string name) => SceneSprites.Get(runtime, name);
        view.logoArray = [.. Enumerable.Range(0, TitleArt.LogoFrames).Select(i => Art("logo/" + i))];
        view.whiteBallSprites = [.. Enumerable.Range(0, 4).Select(i => Art("title/whiteBall" + i))];
        view.whiteBallBubbleSprites = [.. Enumerable.Range(0, 8).Select(i => Art("title/bubble" + i))];
        view.startAnimSet = [Art("title/cn/title"), Art("title/cn/startBtn")];
    }

    // A ring round the white ball, open at its upper right where the bubble speaks.
    private static Vector2 SmallBallPosition(int i)
    {
        const float first = 100f, span = 280f, radius = 330f;
        float deg = first + span * i / (SmallBalls - 1);
        float rad = deg * MathF.PI / 180f;
        return BallCentre + new Vector2(MathF.Cos(rad) * radius * 1.15f, MathF.Sin(rad) * radius);
    }

    private static void Hidden(Image image) => image.GameObject.SetActive(false);
}
