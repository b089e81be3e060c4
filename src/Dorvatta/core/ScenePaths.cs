namespace Dorvatta.Core;

/// <summary>
/// Where the game's scene objects stand, in one place: the scene content builds them under these names and the
/// managers and tests look them up by these paths. The screens' paths are below the root canvas "/UICanvas" (what
/// <c>ViewManager</c> looks up), the board's below the game-flow manager's object "/GameManager", and a path that
/// starts with "/" is from the scene's root (<see cref="InCanvas"/> and <see cref="OnBoard"/> make the others so). A test resolves every path here in the built scene.
/// </summary>
public static class ScenePaths
{
    /// <summary>The root canvas of the user interface.</summary>
    public const string Canvas = "/UICanvas";

    /// <summary>The game-flow manager's object, which holds the board.</summary>
    public const string GameManager = "/GameManager";

    /// <summary>The scenery's root.</summary>
    public const string Environment = "/Environment";

    /// <summary>Put before a path below the root canvas, it makes the path from the root ("/UICanvas/HomePage").</summary>
    public const string InCanvas = Canvas + "/";

    /// <summary>Put before a path of the board, it makes the path from the root ("/GameManager/SlotsHolder").</summary>
    public const string OnBoard = GameManager + "/";

    /// <summary>The home page.</summary>
    public static class Home
    {
        public const string Page = "HomePage";
        public const string StartBtn = Page + "/StartBtn";
        public const string StartBtnText = StartBtn + "/Text";
        public const string StartBtnArmature = StartBtn + "/Armature";
        public const string CoinsText = Page + "/CoinsPlace/Text";
        public const string CoinsBg = Page + "/CoinsPlace/bg";
        public const string AddSoldier = Page + "/AddSoldier";
        public const string AddSoldierPrice = AddSoldier + "/CoinsPlace";
        public const string AddSoldierPriceText = AddSoldierPrice + "/Text";
        public const string AddSoldierFree = AddSoldier + "/AdsPlace";
        public const string AddSoldierFreeText = AddSoldierFree + "/Text";
        public const string AddSlot = Page + "/AddSlot";
        public const string AddSlotPrice = AddSlot + "/CoinsPlace";
        public const string AddSlotPriceText = AddSlotPrice + "/Text";
        public const string ManualBtn = Page + "/ManualBtn";
        public const string BagBtn = Page + "/BagBtn";
        public const string ShopBtn = Page + "/ShopBtn";
        public const string SettingBtn = Page + "/SettingBtn";
        public const string ShareBtn = Page + "/ShareBtn";
        public const string VillageBtn = Page + "/VillageBtn";
        public const string ScrollView = Page + "/ScrollView";
        public const string ScrollContent = ScrollView + "/Content";
    }

    /// <summary>The battle page and the coins counter shown over it.</summary>
    public static class Battle
    {
        public const string Page = "BattlePage";
        public const string Income = "GoldIncome";
        public const string IncomeText = Income + "/Text";
        public const string IncomeBg = Income + "/bg";
        public const string Controls = Page + "/Controls";
        public const string PauseBtn = Controls + "/PauseBtn";
        public const string SpeedBtn = Controls + "/SpeedBtn";
        public const string SpeedText = SpeedBtn + "/Text";
        public const string Pause = "PausePopUp";
        public const string PausePanel = Pause + "/Panel";
        public const string PauseTitle = PausePanel + "/Title";
        public const string PauseContinueText = PausePanel + "/ContinueBtn/Text";
    }

    /// <summary>The finish page.</summary>
    public static class Finish
    {
        public const string Page = "FinishPage";
        public const string Win = Page + "/Panel/Win";
        public const string Lose = Page + "/Panel/Lose";
        public const string ContinueBtn = Page + "/Panel/ContinueBtn";
        public const string ContinueBtn2 = Page + "/Panel/ContinueBtn2";
        public const string ContinueBtn2Text = ContinueBtn2 + "/Text";
        public const string AdsBtn = Page + "/Panel/AdsBtn";
        public const string Wheel = Page + "/Panel/WheelMask";
    }

    /// <summary>The manual of every unit.</summary>
    public static class Manual
    {
        public const string PopUp = "ManualPopUp";
        public const string Panel = PopUp + "/Panel";
        public const string Header = Panel + "/Header";
        public const string CloseBtn = Panel + "/CloseBtn";
        public const string Rows = Panel + "/ScrollView/Viewport/Content";
    }

    /// <summary>The bag.</summary>
    public static class Bag
    {
        public const string PopUp = "BagPopUp";
        public const string Panel = PopUp + "/Panel";
        public const string Header = Panel + "/Header";
        public const string CloseBtn = Panel + "/CloseBtn";
        public const string Content = Panel + "/ScrollView/Viewport/Content";
        public const string Footer = Panel + "/Footer";
        public const string DeployText = Footer + "/deployBtn/Text";
        public const string SellText = Footer + "/sellBtn/Text";
        public const string SellWindow = PopUp + "/SellWindow";
    }

    /// <summary>The shop and its two cards.</summary>
    public static class Shop
    {
        public const string PopUp = "ShopPopUp";
        public const string Text = PopUp + "/Panel/Text";
        public const string CloseBtn = PopUp + "/Panel/CloseBtn";
        public const string ChineseNote = Text + "/Text";
        public const string Cards = PopUp + "/Panel/ScrollView/Viewport/Content";
        public const string FreeCard = Cards + "/card1";
        public const string FreeCardHeading = FreeCard + "/heading";
        public const string FreeCardText1 = FreeCard + "/Text1";
        public const string FreeCardText2 = FreeCard + "/Text2";
        public const string PackCard = Cards + "/card2";
        public const string PackCardPrice = PackCard + "/Price";
        public const string PackCardHeading = PackCard + "/heading";
        public const string PackCardText1 = PackCard + "/Text1";
        public const string PackCardText2 = PackCard + "/Text2";
    }

    /// <summary>The settings.</summary>
    public static class Settings
    {
        public const string PopUp = "SettingPopUp";
        public const string Sound = PopUp + "/Panel/Sound";
        public const string SoundText = Sound + "/Text";
        public const string Vibrate = PopUp + "/Panel/Vibrate";
        public const string VibrateText = Vibrate + "/Text";
        public const string FeedbackText = PopUp + "/Panel/Feedback/Text";
        public const string CloseBtn = PopUp + "/Panel/CloseBtn";
        public const string MusicVolume = PopUp + "/Panel/MusicVolume";
        public const string EffectsVolume = PopUp + "/Panel/EffectsVolume";
    }

    /// <summary>The two pages of tips.</summary>
    public static class Tips
    {
        public const string PopUp = "TipsPopUp";
        public const string Panel = PopUp + "/Panel";
        public const string Title = Panel + "/Title";
        public const string Text = Panel + "/Text";
        public const string ContinueBtn = Panel + "/ContinueBtn";
        public const string ContinueText = ContinueBtn + "/Text";
        public const string Hand = Panel + "/hand";
        public const string HandWarrior = Hand + "/warrior1";
        public const string HandPoint = Hand + "/point";
        public const string HandIcon = Hand + "/handIcon";
        public const string Warrior2 = Panel + "/warrior2";
        public const string Panel2 = PopUp + "/Panel2";
        public const string Panel2Title = Panel2 + "/Title";
        public const string Panel2Text = Panel2 + "/Text";
        public const string Panel2ContinueBtn = Panel2 + "/ContinueBtn";
        public const string Panel2ContinueText = Panel2ContinueBtn + "/Text";
        public const string Panel2Keys = Panel2 + "/Keys";
        public const string Panel2Image = Panel2 + "/image";
    }

    /// <summary>The reveal of a new squad and of a newly available kind.</summary>
    public static class Reveal
    {
        public const string PopUp = "SquadPopUp";
        public const string Panel = PopUp + "/Panel";
        public const string Classes = Panel + "/Class";
        public const string Text = Panel + "/Text";
        public const string ContinueBtn = Panel + "/ContinueBtn";
        public const string ContinueText = ContinueBtn + "/Text";
        public const string AdsBtn = Panel + "/AdsBtn";
        public const string AdsText = AdsBtn + "/Text";
        public const string Unlock = "UnlockPopUp";
        public const string UnlockClasses = Unlock + "/Panel/Class";
        public const string UnlockText = Unlock + "/Panel/Text";
        public const string UnlockContinueBtn = Unlock + "/Panel/ContinueBtn";
        public const string UnlockContinueText = UnlockContinueBtn + "/Text";
    }

    /// <summary>The message pop-ups: the floating message and the boxes of the pop-up window.</summary>
    public static class Messages
    {
        public const string Floating = "PopUp";
        public const string Window = "PopUpWindow";
        public const string Confirm = Window + "/PopUpCon";
        public const string YesNo = Window + "/PopUpYesNo";
        public const string Review = Window + "/PopUpReview";
    }

    /// <summary>The logo and the title animation.</summary>
    public static class Title
    {
        public const string Logo = "LogoPanel";
        public const string LogoImage = Logo + "/Image";
        public const string Group = "StartAnim";
        public const string WhiteBall = Group + "/whiteBall";
        public const string Bubble = WhiteBall + "/bubble";
        public const string Heading = Group + "/Title";
        public const string StartBtn = Group + "/startBtn";
        public const string Lines = Group + "/lines";
    }

    /// <summary>The village and its panels.</summary>
    public static class Village
    {
        public const string Screen = "Village";
        public const string UnlockPanel = Screen + "/UnlockPanel";
        public const string UnlockTitle = UnlockPanel + "/Title";
        public const string UnlockText = UnlockPanel + "/Text";
        public const string UnlockBtn = UnlockPanel + "/UnlockBtn";
        public const string Panel = Screen + "/VillagePanel";
        public const string Light = Panel + "/Head/Light";
        public const string LevelText = Panel + "/LevelText";
        public const string BarFill = Panel + "/Bar/Fill";
        public const string Produced = Panel + "/Bar/ProText";
        public const string Stored = Panel + "/Bar/StoText";
        public const string StoredCoin = Stored + "/coin";
        public const string Speed = Panel + "/Bar/Speed";
        public const string SpeedCoin = Speed + "/coin";
        public const string CollectText = Panel + "/CollectBtn/Text";
        public const string NextLevelTitle = Panel + "/LvlupInfo/Title";
        public const string NextLevelText = Panel + "/LvlupInfo/Text";
        public const string LevelUpTitle = Panel + "/LvlupBtn/Title";
        public const string LevelUpCost = Panel + "/LvlupBtn/Cost";
        public const string FeatureBtnText = Panel + "/FeatureBtn/Text";
        public const string FeaturePanel = Screen + "/FeaturePanel";
        public const string FeatureTitle = FeaturePanel + "/Title";
        public const string FeatureText = FeaturePanel + "/Text";
        public const string PowerUp = FeaturePanel + "/PowerUp";
        public const string PowerUpText = PowerUp + "/Text";
        public const string PowerUpLock = PowerUp + "/Lock";
        public const string PowerUpLockText = PowerUpLock + "/Text";
        public const string PowerPanel = Screen + "/PowerPanel";
        public const string PowerTitle = PowerPanel + "/Title";
        public const string PowerCloseBtn = PowerPanel + "/CloseBtn";
        public const string PowerRows = PowerPanel + "/ScrollView/Viewport/Content";
    }

    /// <summary>The board, below the game-flow manager's object.</summary>
    public static class Board
    {
        public const string SlotsHolder = "SlotsHolder";
        public const string Wheel = SlotsHolder + "/Wheel";
        public const string Arrow = Wheel + "/Arrow";
        public const string ArrowPoint = Arrow + "/Point";
        public const string BagTarget = SlotsHolder + "/" + Core.GameManager.BagTargetName;
        public const string HighLight = "HighLight";
        public const string BattleGround = "BattleGround";
        public const string SquadPrefabs = "SquadPrefabs";
    }

    /// <summary>The scenery, from the scene's root.</summary>
    public static class Scenery
    {
        public const string Ground = Environment + "/GroundSprite";
        public const string Trees = Environment + "/BackgroundTree";
        public const string Clouds = Environment + "/Clouds";
        public const string LevelSign = Environment + "/LevelBoard";
        public const string LevelBoard = LevelSign + "/Canvas";
        public const string LevelText = LevelBoard + "/LvlText";
    }

    // Parts below an object the code already holds (a row, a cell, a soldier), by their path below it.

    /// <summary>Parts of each manual row (the children of <see cref="Manual.Rows"/>).</summary>
    public static class ManualRow
    {
        public const string Lock = "Lock";
        public const string LockText = Lock + "/text";
        public const string LockLevel = Lock + "/lvl";
        public const string Slots = "slots";
        public const string Title = "head/title";
        public const string Description = "head/des";
    }

    /// <summary>Parts of each level cell of a manual row (the children of its <see cref="ManualRow.Slots"/>).</summary>
    public static class ManualCell
    {
        public const string Level = "lvl";
        public const string Window = "window";
    }

    /// <summary>Parts of a manual cell's <see cref="ManualCell.Window"/>.</summary>
    public static class ManualWindow
    {
        public const string Box = "box";
        public const string BoxText = Box + "/Text";
        public const string GrayBox = "grayBox";
        public const string Figures = "dragonbone";
    }

    /// <summary>What the archer row's cell windows hold beside the <see cref="ManualWindow"/> parts: the golden bow.</summary>
    public static class ArcherWindow
    {
        public const string Weapon = "weapon";
    }

    /// <summary>
    /// Parts of the message pop-ups (<see cref="Messages"/>): every one has its text; the confirm box its one button,
    /// the yes/no box its two, the review box its stars and two buttons.
    /// </summary>
    public static class MessageBox
    {
        public const string Text = "Text";
        public const string Button = "Button";
        public const string ButtonText = Button + "/Text";
        public const string YesBtn = "YesBtn";
        public const string YesText = YesBtn + "/Text";
        public const string NoBtn = "NoBtn";
        public const string NoText = NoBtn + "/Text";
        public const string Stars = "Stars";
    }

    /// <summary>Parts of a pop-up that grows in when it opens (the shop, the settings, the tips, the reveal, the unlock announcement).</summary>
    public static class GrowingPopUp
    {
        public const string Panel = "Panel";
    }

    /// <summary>Parts of each row of the village's power-up list (the children of <see cref="Village.PowerRows"/>).</summary>
    public static class PowerRow
    {
        public const string Name = "Name";
        public const string Level = "Level";
        public const string Description = "Des";
        public const string Button = "Button";
        public const string Cost = Button + "/Cost";
    }

    /// <summary>Parts of the bag pop-up, below <see cref="Bag.PopUp"/>.</summary>
    public static class BagPopUp
    {
        public const string CloseBtn = "Panel/CloseBtn";
        public const string SellWindow = "SellWindow";
        public const string SellText = SellWindow + "/bg/Text";
        public const string SellYesText = SellWindow + "/YesBtn/Text";
        public const string SellNoText = SellWindow + "/NoBtn/Text";
    }

    /// <summary>Parts of the bag's footer, below <see cref="Bag.Footer"/>.</summary>
    public static class BagFooter
    {
        public const string Deploy = "deployBtn";
        public const string Sell = "sellBtn";
        public const string SellPrice = Sell + "/Price";
    }

    /// <summary>Parts of each slot of the bag (copies of the slot frame, the bag's first template).</summary>
    public static class BagSlot
    {
        public const string Stars = "stars";
        public const string Selected = "selected";
    }

    /// <summary>Parts of each volume row of the settings.</summary>
    public static class VolumeRow
    {
        public const string Text = "Text";
        public const string Track = "Track";
        public const string Value = "Value";
    }

    /// <summary>Parts of a soldier, and of the figures the manual and the bag show.</summary>
    public static class Figure
    {
        public const string Bone = "Bone";
        public const string Shadow = "Shadow";
        public const string Effects = "SpriteAnim";
    }
}
