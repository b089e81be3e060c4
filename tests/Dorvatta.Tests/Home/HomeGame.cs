using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Home;

/// <summary>
/// The whole game, launched headless, with shorthands to read and press its interface as a player would. By default
/// it is a returning player's launch (the title played on an earlier one) and, like the player, it waits until the
/// logo has gone before anything is read or pressed.
/// </summary>
internal sealed class HomeGame : IDisposable
{
    public HomeGame(string language = "en-US", int width = 1080, int height = 1920, string? save = null, string? dataDir = null,
        bool waitForLogo = true, DateTime? now = null, IEnumerable<(string key, int value)>? settings = null)
    {
        Fixture = GameFixture.Start(save: save, settings: settings, lang: language, width: width, height: height, now: now,
            returning: waitForLogo, dataDir: dataDir);
        // The sky belongs to the main camera; a scene without one yet gets a plain camera so the sky can be read.
        if (Camera.FindMain(Runtime) is null)
        {
            var camera = Runtime.CreateObject("Test Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
        }
        Host.RunFrame();
        if (waitForLogo) WaitForLogo();
    }

    /// <summary>Runs frames until the logo panel is hidden (at most 5 s of game time).</summary>
    public void WaitForLogo()
    {
        for (int i = 0; i < 300 && Ui(ScenePaths.Title.Logo).ActiveSelf; i++) Host.RunFrame();
    }

    public GameFixture Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public Runtime Runtime => Host.Runtime;

    public ViewManager View => ViewManager.Instance!;

    public DataManager Data => DataManager.Instance!;

    public GameObject Ui(string path) => Runtime.Find("/UICanvas/" + path) ?? throw new InvalidOperationException("no " + path);

    public string Text(string path) => Ui(path).GetComponent<Label>()!.Text;

    public Vector2 ScreenPoint(string path) => UiSystem.For(Runtime).ScreenCenterOf(Ui(path).GetComponent<RectTransform>()!);

    /// <summary>Clicks the centre of the object at <paramref name="path"/> below the canvas and runs the frame that delivers it.</summary>
    public void Click(string path)
    {
        var p = ScreenPoint(path);
        Host.Click(p.X, p.Y);
        Host.RunFrame();
    }

    /// <summary>Sets the level and the balance and shows the home page, as a new battle cycle does.</summary>
    public void Home(int level = 1, double coins = 50)
    {
        Data.level = level;
        Data.coins = coins;
        View.HomePage();
    }

    public bool Lit(string key) => RedDotManager.Instance!.RedDotDict!.TryGetValue(key, out var node) && node.nodeState;

    public void Dispose() => Fixture.Dispose();
}
