using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The shop with its two packs, the settings, and the two-page tips with the demonstrating hand.
public sealed partial class ViewManager
{
    /// <summary>Uniform scale of the tips' two squads while they are shown.</summary>
    public const float TipsSquadScale = 30f;

    /// <summary>Local x the tips' hand carries its squad to.</summary>
    public const float TipsHandEndX = 150f;

    private Tween tipsDemo;

    /// <summary>Opens the shop: card 1 (the free squad) takes presses exactly while the free-squad offer is open; card 2 shows the pack's price.</summary>
    public void ShopPopUp()
    {
        Motion.ScaleInPopUp(ScenePaths.Shop.PopUp);
        SetText(ScenePaths.Shop.Text, Text("shop"));
        SetActive(ScenePaths.Shop.ChineseNote, LanguageManager.InstanceIn(Runtime)?.lanIndex == LanguageManager.SimplifiedChinese);

        SetInteractable(ScenePaths.Shop.FreeCard, GameManager.InstanceIn(Runtime)?.adsForSoldier ?? false);
        SetText(ScenePaths.Shop.FreeCardHeading, Text("special"));
        SetText(ScenePaths.Shop.FreeCardText1, Text("adPack"));
        SetText(ScenePaths.Shop.FreeCardText2, Text("free"));

        SetText(ScenePaths.Shop.PackCardPrice, Num(DataManager.InstanceIn(Runtime)?.GetPriceForThreeSquads() ?? 0));
        SetText(ScenePaths.Shop.PackCardHeading, Text("normal"));
        SetText(ScenePaths.Shop.PackCardText1, Text("get"));
        SetText(ScenePaths.Shop.PackCardText2, "3 " + Text("squadLvl") + " 1 " + Text("unit"));
    }

    /// <summary>Opens the settings with their labels; the sound switch shows the stored state, the vibration switch keeps its own.</summary>
    public void SettingPopUp()
    {
        Motion.ScaleInPopUp(ScenePaths.Settings.PopUp);
        SetText(ScenePaths.Settings.VibrateText, Text("vibrate"));
        SetText(ScenePaths.Settings.SoundText, Text("sound"));
        SetText(ScenePaths.Settings.FeedbackText, Text("feedback"));
        RefreshSoundBtn();
    }

    /// <summary>Switches the stored "sound" setting between on (1) and off (0) and redraws its switch.</summary>
    public void ToggleSound()
    {
        var settings = Runtime.Services.Settings;
        settings.SetInt(Constant.soundKey, settings.GetInt(Constant.soundKey, 1) != 0 ? 0 : 1);
        RefreshSoundBtn();
    }

    // Drawn like the vibration switch: opaque when on, half transparent when off.
    private void RefreshSoundBtn()
    {
        if (Ui<Image>(ScenePaths.Settings.Sound) is { } image)
            image.Alpha = Runtime.Services.Settings.GetInt(Constant.soundKey, 1) != 0 ? 1f : 0.5f;
    }

    /// <summary>Opens the two-page tips on page 1 and starts the hand's endless demonstration of a merge.</summary>
    public void PlayTips()
    {
        SetActive(ScenePaths.Tips.Panel2, false);
        Motion.ScaleInPopUp(ScenePaths.Tips.PopUp);
        SetText(ScenePaths.Tips.Title, Text("tips"));
        SetText(ScenePaths.Tips.Text, Text("tipsText1").Replace('/', '\n'));
        SetText(ScenePaths.Tips.ContinueText, Text("next") + "(1/2)");
        SetText(ScenePaths.Tips.Panel2Title, Text("tips"));
        SetText(ScenePaths.Tips.Panel2Text, Text("tipsText2").Replace('/', '\n'));
        SetText(ScenePaths.Tips.Panel2ContinueText, Text("gotit"));
        SetText(ScenePaths.Tips.Panel2Keys, Text("keysText"));
        StartTipsDemo();
    }

    // One 2.1 s turn, repeated for ever: the hand lifts a squad, carries it onto the other, the merged squad pops up.
    private void StartTipsDemo()
    {
        var hand = Ui(ScenePaths.Tips.Hand)?.Transform;
        var warrior1 = Ui(ScenePaths.Tips.HandWarrior)?.Transform;
        var point = Ui(ScenePaths.Tips.HandPoint)?.Transform;
        var icon = Ui(ScenePaths.Tips.HandIcon)?.Transform;
        var warrior2 = Ui(ScenePaths.Tips.Warrior2)?.Transform;
        if (hand is null || warrior1 is null || point is null || icon is null || warrior2 is null) return;
        tipsDemo.Kill();
        var s = Runtime.Tweens.Sequence()
            .Append(warrior1.DOLocalMove(new Vector3(-54, 58, 0), 0)).Join(warrior1.DOScale(TipsSquadScale, 0))
            .Join(warrior2.DOLocalMove(new Vector3(96, -42, 0), 0)).Join(warrior2.DOScale(TipsSquadScale, 0))
            .Append(warrior1.DOLocalMoveY(136, 0.25f))
            .Join(point.DOPunchScale(Vector3.One, 0.25f, 10, 1f).OnComplete(() => point.LocalScale = Vector3.Zero))
            .Append(hand.DOLocalMoveX(TipsHandEndX, 0.8f))
            .Append(warrior1.DOLocalMove(new Vector3(-74, 40, 0), 0)).Join(warrior1.DOScale(0f, 0))
            .Join(warrior2.DOLocalMove(new Vector3(120, -37, 0), 0)).Join(warrior2.DOScale(0f, 0))
            .Append(warrior1.DOScale(TipsSquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(warrior2.DOScale(TipsSquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(icon.DOScale(0f, 0.25f).SetEase(Ease.InBack))
            .Append(warrior2.DOScale(TipsSquadScale, 0.8f))
            .SetLoops(-1, LoopType.Restart);
        tipsDemo = s;
    }

    /// <summary>Page 1's button: shows page 2 of the tips.</summary>
    public void NextTipsPage()
    {
        SetActive(ScenePaths.Tips.Panel, false);
        if (Ui(ScenePaths.Tips.Panel2) is { } page)
        {
            page.SetActive(true);
            PopUpMotion.ScaleInPanel(page);
        }
    }

    /// <summary>Page 2's button: hides the tips and stops the hand.</summary>
    public void CloseTips()
    {
        tipsDemo.Kill();
        SetActive(ScenePaths.Tips.PopUp, false);
    }
}
