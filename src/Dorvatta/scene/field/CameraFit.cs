using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// Keeps the home page framed for the window and the board (<see cref="HomeFrame"/>): the battle camera's rest pose, the
/// dial, the bag target and the level board. It frames again whenever the window changes shape, a slot opens, the level
/// (and with it the wave) changes or the page's buttons move; during a battle it only updates the rest pose, which the
/// camera glides back to at the battle's end.
/// </summary>
internal sealed class CameraFit : GameComponent
{
    private readonly List<RectTransform> rects = [];
    private readonly List<HomeFrame.Box> buttons = [];
    private readonly List<(int row, int col)> open = [];
    private (int w, int h, ulong cells, int front, int buttons) framed = (-1, -1, 0, 0, 0);

    private Action? onResize;

    /// <summary>The last framing, once there is one.</summary>
    public HomeFrame.Result? Current { get; private set; }

    protected internal override void Awake()
    {
        onResize = () => Refit(force: false);
        Runtime.Screen.Resized += onResize;
    }

    protected internal override void OnDestroy()
    {
        if (onResize is not null) Runtime.Screen.Resized -= onResize;
    }

    protected internal override void Start() => Refit(force: true);

    protected internal override void Update() => Refit(force: false);

    /// <summary>Frames again if anything it depends on changed (or when <paramref name="force"/>d).</summary>
    public void Refit(bool force)
    {
        if (Managers.Data is not { } data || Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.Page) is not { } home) return;
        ulong cells = 0;
        open.Clear();
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
                if (data.armySlots[r, c] != 0) { cells |= 1UL << (r * 7 + c); open.Add((r, c)); }
        int front = Math.Min(EnemyWave.Size(data.level), EnemyWave.Rows);
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        int buttonKey = ButtonKey();
        var key = (w, h, cells, front, buttonKey);
        if (!force && key == framed) return;
        // Unseen (under the logo, or away from the home page) or on a new window shape, the camera takes its place at once.
        bool snap = force || framed.w != w || framed.h != h || !home.ActiveInHierarchy
            || Runtime.Find(ScenePaths.InCanvas + ScenePaths.Title.Logo) is { ActiveInHierarchy: true };
        framed = key;

        UiSystem.Find(Runtime)?.Layout();
        ReadButtons(home);
        var fit = HomeFrame.Fit(w, h, buttons, open, front);
        Current = fit;
        Apply(fit, snap);
    }

    // The buttons' places change with the window and with the balance's width; a cheap key of both.
    private int ButtonKey()
    {
        var bg = Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.CoinsBg)?.GetComponent<RectTransform>();
        return bg is null ? 0 : (int)bg.SizeDelta.X;
    }

    private void ReadButtons(GameObject home)
    {
        buttons.Clear();
        rects.Clear();
        var ui = UiSystem.For(Runtime);
        home.GetComponentsInChildren(rects);
        foreach (var rt in rects)
        {
            if (rt.GameObject.GetComponent<Button>() is null && rt.GameObject.Name != "bg") continue;
            var (lo, hi) = rt.LocalRect;
            var m = rt.Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(lo, 0), m);
            var b = Vector3.Transform(new Vector3(hi, 0), m);
            var p = ui.UiToScreen(new Vector2(a.X, a.Y));
            var q = ui.UiToScreen(new Vector2(b.X, b.Y));
            buttons.Add(new HomeFrame.Box(Vector2.Min(p, q), Vector2.Max(p, q)));
        }
    }

    private void Apply(HomeFrame.Result fit, bool snap)
    {
        if (Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Wheel) is { } wheel) wheel.Transform.Position = fit.Dial;
        if (Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BagTarget) is { } bag) bag.Transform.Position = fit.Bag;
        if (Runtime.Find(ScenePaths.Scenery.LevelSign) is { } sign)
        {
            sign.Transform.Position = fit.Sign;
            if (Runtime.Find(ScenePaths.Scenery.LevelBoard) is { } canvas)
            {
                canvas.Transform.LocalScale = new Vector3(fit.SignScale);
                canvas.Transform.LocalPosition = new Vector3(0, HomeFrame.SignSize.Y * fit.SignScale / 2, 0);
            }
        }

        if (GameObject.GetComponent<Camera>() is not { } camera) return;
        var battle = GameObject.GetComponent<CameraController>();
        if (battle is not null)
        {
            battle.dirVector = fit.Camera;
            battle.defaultFov = fit.FieldOfView;
            if (battle.isFollowing) return;
        }
        Runtime.Tweens.Kill(Transform);
        Runtime.Tweens.Kill(camera);
        if (snap)
        {
            Transform.Position = fit.Camera;
            camera.FieldOfView = fit.FieldOfView;
        }
        else
        {
            Transform.DOMove(fit.Camera, 0.4f).SetEase(Ease.OutQuad);
            camera.DOFieldOfView(fit.FieldOfView, 0.4f).SetEase(Ease.OutQuad);
        }
        // The home page's pan starts again from the new rest place.
        Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.Page)?.GetComponent<HomeScrollStart>()?.Resync();
    }
}
