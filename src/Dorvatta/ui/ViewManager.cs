using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The front of the screens: the three pages (home, battle, finish) and the pop-ups over the home page, each a
/// <see cref="Screen"/> of its own in ui/screens/, made and bound the first time it is needed. The front keeps the
/// operations the rest of the game calls, each handing over to its screen, and what the screens share: the page shown,
/// the pop-ups' motion, the canvas scaler rule and Escape. It lives on the root canvas "/UICanvas"; every path it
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

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    internal string Text(string key) => Managers.Language?.GetLocalStr(key) ?? LanguageManager.MissingText;

    // ---- The home page ----
    /// <summary>Badge key of the home page's village button.</summary>
    public const string VillageBadgeKey = "village";

    /// <summary>Badge key lit while the locked village can be rebuilt.</summary>
    public const string VillageRebuildKey = "villageRebuild";

    /// <summary>Shows the home page over the other pages, refreshes its numbers and scenery, and announces a newly available kind once.</summary>
    public void HomePage() => Home.Open();

    /// <summary>
    /// Refreshes the home page's numbers: the balance and its backdrop, the level board, the two prices (or the free
    /// label while the free-squad offer is open) and the village badges.
    /// </summary>
    public void RefreshHomePageNum() => Home.Refresh();

    /// <summary>Makes the start button pressable, reading "start", with its figure shown.</summary>
    public void ActiveStartBtn() => Home.SetStartButton(true);

    /// <summary>Makes the start button wait, reading "preparing", with its figure hidden.</summary>
    public void DisableStartBtn() => Home.SetStartButton(false);

    /// <summary>Hides the home page's scroll view and shows the bag drop target while a squad is held.</summary>
    public void LockScrollView() => Home.HoldSquad(true);

    /// <summary>Shows the home page's scroll view again and hides the bag drop target.</summary>
    public void ReleaseScrollView() => Home.HoldSquad(false);

    /// <summary>A number as the interface shows it: plain decimal digits, no grouping, no decimals.</summary>
    public static string Num(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    // ---- The scenery of the level band ----
    /// <summary>
    /// Dresses the scenery for the current level: always with <paramref name="init"/>, otherwise only on a level that
    /// is a multiple of ten (where a new band begins).
    /// </summary>
    public void ChangeSceneImageSet(bool init) => Scenery.Dress(init);

    // ---- The logo and the title of the first launch ----
    /// <summary>Shows "LogoPanel" at full strength and starts its frame-by-frame animation; the first launch's title follows it.</summary>
    public void ShowLogo() => Title.Open();

    /// <summary>Hides the title group; its start button calls it.</summary>
    public void CloseStartAnim() => Title.Close();

    // ---- The battle page and the finish page ----
    /// <summary>
    /// Shows the battle page with the coin counter at 0 (the level board steps aside), and sends the home page's scroll
    /// back to its origin; the home music fades out.
    /// </summary>
    public void BattlePage() => Battle.Open();

    /// <summary>
    /// Shows the battle's income on the counter: the backdrop grows and the counter moves right with the number's
    /// length, and the counter pulses (a new coin restarts the pulse from where it is, so pulses never stack) with the
    /// sound of coins counted, unless there is nothing to count.
    /// </summary>
    public void AddGoldInBattle() => Battle.Refresh();

    /// <summary>Shows the finish page over the battle page, won or lost, with its fanfare, and starts the reward wheel.</summary>
    public void FinishPage(bool win) => Finish.Open(win);

    /// <summary>
    /// The reward wheel: ten freshly drawn cards on the strip (x1 for draws 0 to 50, x2 for 51 to 80, x3 for 81 to 100),
    /// a 2-s turn that stops on the card laid at 800, and then the payout of the income times the card less one, with
    /// the continue and triple buttons shown again. The wheel ticks as each card passes the frame and clunks as it stops.
    /// </summary>
    public void StartRoll() => Finish.StartRoll();

    /// <summary>The triple-coins reward: the battle pays three times what the counter shows, saved at once; the offer then goes for this finish page.</summary>
    public void TrippleCoins() => Finish.TripleCoins();

    // ---- The manual ----
    /// <summary>Opens the manual; the home page's manual button calls it.</summary>
    public void ManualPopUp() => Manual.Open();

    /// <summary>Turns a manual cell's window into its soldiers, standing at random moments of "standby" in their level's look.</summary>
    public void UpdateManualslot(GameObject window, int manualType, int lvl) => Manual.ShowSoldiers(window, manualType, lvl);

    /// <summary>Sets every row's kind name and its description, whose "/" marks a line break.</summary>
    public void ChangeManualText() => Manual.ShowKindTexts();

    /// <summary>Gives a manual soldier the look of kind <paramref name="manualType"/> at level index <paramref name="lvl"/>, standing at a random moment; other kinds are left alone.</summary>
    public void ChangeSoldierSkin(int manualType, int lvl, GameObject obj) => Manual.DressSoldier(manualType, lvl, obj);

    /// <summary>Closes the manual.</summary>
    public void CloseManual() => Manual.Close();

    // ---- The bag ----
    /// <summary>Opens the bag: the panel rises, the footer's buttons are named and the slots are rebuilt.</summary>
    public void BagPopUp() => Bag.Open();

    // ---- The village ----
    /// <summary>
    /// Shows the village: the unlock panel while it is locked, else the village panel with its level, stored coins,
    /// storage bar, production and level-up cost (hiding the feature and power panels). <paramref name="refresh"/> false
    /// grows the panel from nothing over 0.3 s; true only updates it. The home page's village button calls it with false.
    /// </summary>
    public void OpenVillage(bool refresh) => Village.Open(refresh);

    /// <summary>
    /// Shows the feature panel over the village panel. Its power-up entry is locked, with its lock shown, below village
    /// level 30; from level 30 on it opens the power-up list.
    /// </summary>
    public void OpenVillageFeature() => Village.OpenFeatures();

    /// <summary>
    /// Shows the power-up list: a row per soldier kind the player has unlocked, with its power-up level, its effect now
    /// and at the next level, and the next level's price on its button, which buys it. <paramref name="refresh"/> false
    /// slides the list in from below over 0.3 s.
    /// </summary>
    public void OpenVillageSoldierPower(bool refresh) => Village.OpenPowerUps(refresh);

    /// <summary>
    /// The level-up flourish: the light behind the village picture turns half a round over 1 s while it grows to full
    /// size in 0.5 s and shrinks back to nothing in the next 0.5 s. A flourish still running jumps to its end first.
    /// </summary>
    public void VillageLvlupAnim() => Village.PlayLevelUp();

    /// <summary>Closes the village screen: its panel shrinks away in 0.1 s, then "Village" is hidden with every panel at rest.</summary>
    public void CloseVillage() => Village.Close();

    // ---- The squad reveal and the announcement of a newly available kind ----
    /// <summary>
    /// Opens the reveal of a newly drawn squad: the reroll count starts again, the squad price rises, the kind is shown,
    /// and continue places the squad. The home page refreshes at once (new price, the shop closed, the unlock check).
    /// </summary>
    public void ObtainASquad() => Reveal.Open();

    /// <summary>Draws the open reveal's squad again; after the third reroll the reroll button takes no more presses.</summary>
    public void ReRollSquad() => Reveal.ReRoll();

    /// <summary>Announces that kind <paramref name="type"/> (0 to 8) can now be bought; nothing for kind 0.</summary>
    public void UnlockASquad(int type) => Reveal.AnnounceUnlock(type);

    // ---- The shop, the settings and the tips ----
    /// <summary>Opens the shop: card 1 (the free squad) takes presses exactly while the free-squad offer is open; card 2 shows the pack's price.</summary>
    public void ShopPopUp() => Shop.Open();

    /// <summary>Opens the settings with their labels; the sound switch shows the stored state, the vibration switch keeps its own.</summary>
    public void SettingPopUp() => Settings.Open();

    /// <summary>Switches the stored "sound" setting between on (1) and off (0) and redraws its switch.</summary>
    public void ToggleSound() => Settings.ToggleSound();

    /// <summary>Opens the two-page tips on page 1 and starts the hand's endless demonstration of a merge.</summary>
    public void PlayTips() => Tips.Open();

    /// <summary>Page 1's button: shows page 2 of the tips.</summary>
    public void NextTipsPage() => Tips.NextPage();

    /// <summary>Page 2's button: hides the tips and stops the hand.</summary>
    public void CloseTips() => Tips.Close();

    /// <summary>Draws the settings' vibration switch opaque for <paramref name="flag"/> 1 and half transparent otherwise, at once.</summary>
    public void RefreshVibrateBtn(int flag) => Settings.ShowVibrate(flag);

    // ---- The message boxes, the review box and the save notices ----
    /// <summary>
    /// Shows the floating notice "PopUp" with <paramref name="msg"/> on background <paramref name="bg"/>: it grows to
    /// <paramref name="size"/> in 0.1 s, stays 0.5 s and shrinks in 0.1 s. A new notice takes the same object over at once.
    /// </summary>
    public void PopUpMessage(string msg, int bg, float size) => Messages.Notice(msg, bg, size);

    /// <summary>Opens the confirm box: its one button ("ok") runs <paramref name="action"/>, then the box shrinks away.</summary>
    public void PopUpMessageCon(string msg, int bg, Action? action) => Messages.Confirm(msg, bg, action);

    /// <summary>Opens the yes/no box: "yes" closes it at once and then runs <paramref name="action"/>; "no" shrinks it away.</summary>
    public void PopUpMessageYesNo(string msg, int bg, Action? action) => Messages.Ask(msg, bg, action);

    /// <summary>Opens the review box with dark stars and no feedback button; "NoBtn" closes it.</summary>
    public void PopUpReview() => Messages.OpenReview();

    /// <summary>
    /// The press of star <paramref name="starNum"/> (1 to 5); only the first press of an opening counts. Lights the
    /// stars up to it, then either stores the answer and opens the review page (four or five) or shows the feedback button.
    /// </summary>
    public void RateTheGame(int starNum) => Messages.Rate(starNum);

    /// <summary>
    /// Tells the player, in their language, the text of <paramref name="key"/> about saving: in the confirm box, or, while
    /// that box holds another message (whose button may still grant something), in the floating notice, held longer.
    /// </summary>
    public void PopUpSaveProblem(string key) => Messages.TellSaveProblem(key);

    /// <summary>True while the squad reveal is shown.</summary>
    public bool IsRevealOpen => Reveal.IsOpen;

    /// <summary>
    /// Grants, as the game ends, what the open screens still owe the player: the wheel that is turning pays its card
    /// at once, the open reveal places its squad and the open confirmation runs its action (the buttons Escape presses).
    /// </summary>
    public void SettleOpenRewards()
    {
        Finish.StopWheel();
        if (Reveal.IsOpen) Reveal.PressContinue();
        Messages.PressOpenConfirm();
    }
}
