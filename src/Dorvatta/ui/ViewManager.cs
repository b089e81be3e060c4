using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The screens: the three pages (home, battle, finish), the home page's numbers, the scenery of the level band, the
/// message pop-ups and the other pop-ups over the home page. It lives on the root canvas "/UICanvas"; every path it
/// looks up without a leading "/" is below that canvas.
/// </summary>
public sealed partial class ViewManager : Manager<ViewManager>
{
    /// <summary>The root of the user interface, "/UICanvas".</summary>
    public GameObject? UICanvas;

    /// <summary>The page last shown; the pop-ups over the home page do not change it.</summary>
    public Page Shown { get; internal set; }

    /// <summary>The page last shown by name: "Home", "Battle" or "Finish" (empty before the first).</summary>
#pragma warning disable IDE1006 // the page keeps its established lower-case name
    public string currentPage => Shown == Page.None ? "" : Shown.ToString();
#pragma warning restore IDE1006

    /// <summary>Frames of the logo animation.</summary>
    public Sprite[] logoArray = [];

    /// <summary>Backgrounds of the message pop-ups, by background index (0 to 3; 3 is light and takes black text).</summary>
    public Sprite[] popUpBgArray = [];

    /// <summary>Ground picture of scenery set 0, 1 and 2.</summary>
    public Sprite[] groundSprites = [];

    /// <summary>Background trees of scenery set 0, 1 and 2.</summary>
    public Sprite[] treeSprites = [];

    /// <summary>The title animation's white ball.</summary>
    public Sprite[] whiteBallSprites = [];

    /// <summary>The title animation's speech bubbles.</summary>
    public Sprite[] whiteBallBubbleSprites = [];

    /// <summary>The title animation's Simplified Chinese title and button.</summary>
    public Sprite[] startAnimSet = [];

    /// <summary>The manual's Simplified Chinese pictures.</summary>
    public Sprite[] manualBoxCn = [];

    /// <summary>A star count has been chosen in the open review box.</summary>
    public bool rated;

    /// <summary>Rerolls used in the open squad reveal.</summary>
    public int reRollCount;

    private readonly HashSet<string> missedPaths = [];
    private PopUpMotion? motion;
    private HomeScreen? home;
    private BattleScreen? battle;
    private FinishScreen? finish;
    private ManualScreen? manual;
    private BagScreen? bag;
    private VillageScreen? village;
    private ShopScreen? shop;
    private SettingsScreen? settingsScreen;
    private TipsScreen? tips;
    private RevealScreen? reveal;
    private MessagesScreen? messages;
    private TitleScreen? title;
    private Scenery? scenery;
    private float sceneMatch;
    private Action? onResized;

    /// <summary>Registration's own step: the canvas scaler rule, now and after every change of the window's shape.</summary>
    protected override void OnCreated()
    {
        UICanvas ??= GameObject.GetComponent<Canvas>() is not null ? GameObject : Runtime.Find(ScenePaths.Canvas);
        if (Instance != this) return;
        sceneMatch = UICanvas?.GetComponent<CanvasScaler>()?.MatchWidthOrHeight ?? 0f;
        ApplyScalerRule();
        // A phone keeps its shape; a desktop window does not, so the rule runs again on every resize.
        onResized = ApplyScalerRule;
        Runtime.Screen.Resized += onResized;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (onResized is not null) Runtime.Screen.Resized -= onResized;
        onResized = null;
    }

    /// <summary>True when the screen is at least as wide as it is tall (width divided by height, in whole numbers, above 0).</summary>
#pragma warning disable IDE1006 // the check keeps its established lower-case name
    public bool checkIfPad() => Runtime.Screen.Width / Runtime.Screen.Height > 0;
#pragma warning restore IDE1006

    // A wide screen follows its height, so the portrait layout keeps its height and gains room at the sides.
    private void ApplyScalerRule()
    {
        var scaler = UICanvas?.GetComponent<CanvasScaler>();
        if (scaler is null) return;
        float match = checkIfPad() ? 1f : sceneMatch;
        if (scaler.MatchWidthOrHeight == match) return;
        scaler.MatchWidthOrHeight = match;
        UiSystem.Find(Runtime)?.Layout();
    }

    /// <summary>Names of the screens and pop-ups that keep the player from picking up a squad while shown.</summary>
    public static readonly string[] BlockingScreens =
        [ScenePaths.Reveal.PopUp, ScenePaths.Reveal.Unlock, ScenePaths.Settings.PopUp, ScenePaths.Shop.PopUp, ScenePaths.Manual.PopUp, ScenePaths.Village.Screen, ScenePaths.Bag.PopUp, ScenePaths.Tips.PopUp, ScenePaths.Messages.Window, ScenePaths.Title.Group, ScenePaths.Title.Logo];

    /// <summary>True when the home page is shown and none of <see cref="BlockingScreens"/> is (by their own active flags).</summary>
    public bool IfAtHomePage()
    {
        if (Ui(ScenePaths.Home.Page) is not { ActiveSelf: true }) return false;
        foreach (var name in BlockingScreens)
            if (Ui(name) is { ActiveSelf: true }) return false;
        return true;
    }

    /// <summary>How the pop-ups move, shared by every screen.</summary>
    public PopUpMotion Motion => motion ??= new PopUpMotion(this);

    /// <summary>The home page.</summary>
    public HomeScreen Home => Made(ref home, static v => new HomeScreen(v));

    /// <summary>The battle page and its coin counter.</summary>
    public BattleScreen Battle => Made(ref battle, static v => new BattleScreen(v));

    /// <summary>The finish page and its reward wheel.</summary>
    public FinishScreen Finish => Made(ref finish, static v => new FinishScreen(v));

    /// <summary>The manual of every unit.</summary>
    public ManualScreen Manual => Made(ref manual, static v => new ManualScreen(v));

    /// <summary>The bag pop-up.</summary>
    public BagScreen Bag => Made(ref bag, static v => new BagScreen(v));

    /// <summary>The village screen.</summary>
    public VillageScreen Village => Made(ref village, static v => new VillageScreen(v));

    /// <summary>The shop.</summary>
    public ShopScreen Shop => Made(ref shop, static v => new ShopScreen(v));

    /// <summary>The settings.</summary>
    public SettingsScreen Settings => Made(ref settingsScreen, static v => new SettingsScreen(v));

    /// <summary>The two-page tips.</summary>
    public TipsScreen Tips => Made(ref tips, static v => new TipsScreen(v));

    /// <summary>The squad reveal and the unlock announcement.</summary>
    public RevealScreen Reveal => Made(ref reveal, static v => new RevealScreen(v));

    /// <summary>The floating notice and the message boxes of the modal layer, the review box among them.</summary>
    public MessagesScreen Messages => Made(ref messages, static v => new MessagesScreen(v));

    /// <summary>The logo and the title animation.</summary>
    public TitleScreen Title => Made(ref title, static v => new TitleScreen(v));

    /// <summary>The level band's scenery: ground, trees, sky and clouds of the level's set.</summary>
    public Scenery Scenery => scenery ??= new Scenery(this);

    // A screen is made and bound the first time it is needed: by then the scene below the canvas is whole.
    private T Made<T>(ref T? screen, Func<ViewManager, T> make) where T : Screen
    {
        if (screen is null)
        {
            screen = make(this);
            screen.BindOnce();
        }
        return screen;
    }

    /// <summary>The object at <paramref name="path"/> below the canvas; a miss is a fault in the game (a path the scene does not hold), logged once per path.</summary>
    internal GameObject? Ui(string path)
    {
        if (UICanvas?.Find(path) is { } found) return found;
        if (UICanvas is not null && missedPaths.Add(path)) Runtime.Services.Log.Error($"no scene object at \"{ScenePaths.InCanvas + path}\"");
        return null;
    }

    private T? Ui<T>(string path) where T : class => Ui(path)?.GetComponent<T>();

    private void SetActive(string path, bool value) => Ui(path)?.SetActive(value);

    private void SetText(string path, string text)
    {
        if (Ui<Label>(path) is { } label) label.Text = text;
    }

    internal string Text(string key) => Managers.Language?.GetLocalStr(key) ?? LanguageManager.MissingText;

    private static void SetLabel(GameObject? go, string text)
    {
        if (go?.GetComponent<Label>() is { } label) label.Text = text;
    }

    private GameObject? Child(string path, int index) =>
        Ui(path) is { } parent && (uint)index < (uint)parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;

    private void SetInteractable(string path, bool value)
    {
        if (Ui<Button>(path) is { } button) button.Interactable = value;
    }
}
